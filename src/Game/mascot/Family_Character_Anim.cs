/*
 * Runs the family page as a chain of sequences that start one another. StartLightAnimation lights
 * the first slot, StartCharacterAnimation picks the figure, StartAnimation plays its greeting, and
 * MoveSpotLightToOthercharacter moves the light on and calls StartCharacterAnimation again on
 * arrival. After the last in Order the light fades and the room screen takes over.
 * _charactertoPlay carries the current turn through all of them, and currentAnimation still points
 * at the previous figure until the next is picked.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game;

public enum Family_Characters { _father = 0, _mother = 1, _grandpa = 2, _granny = 3, _babyzuzo = 4 }
public enum Friends_Characters { _wenzi = 0, _mirka = 1, _pemba = 2 }

/// <summary>The room's family page: a spotlight lights father, mother, granny, grandpa and baby Zuzo in turn; each
/// waves, says hello and shows its name; then the light fades and the room slides back.</summary>
public partial class Family_Character_Anim : Component
{
    public SceneObject? _SpotLight;
    public SceneObject? _father, _mother, _grandpa, _granny, _babyzuzo;
    public Family_Characters _charactertoPlay;
    public Animator? currentAnimation;
    public Zuzo_Room? _mainRoomScreen;
    public AudioSource? _src_audio;
    public AudioClip? _lightFocus;

    /// <summary>
    /// The order of turns differs from the enum's numbers: granny (3) comes before grandpa (2). The
    /// next turn must therefore be looked up here, not found by adding one to the enum value.
    /// </summary>
    public static readonly Family_Characters[] Order =
        { Family_Characters._father, Family_Characters._mother, Family_Characters._granny, Family_Characters._grandpa, Family_Characters._babyzuzo };

    SceneObject? Slot(Family_Characters c) => c switch
    {
        Family_Characters._father => _father, Family_Characters._mother => _mother, Family_Characters._grandpa => _grandpa,
        Family_Characters._granny => _granny, Family_Characters._babyzuzo => _babyzuzo, _ => null,
    };

    /// <summary>
    /// A slot holds the figure as its first child and the txtName label beside it, so child 0 must
    /// stay the figure.
    /// </summary>
    static SceneObject? FirstChild(SceneObject? o) => o is { ChildCount: > 0 } ? o.GetChild(0) : null;

    /// <summary>
    /// Also hides the names in all slots, so it is more than a getter. Set _charactertoPlay first,
    /// as the x position comes from it.
    /// </summary>
    public Vector2 GetSpotLightPosition()
    {
        RoomSpotLight.HideNames(Order.Select(Slot));
        return new Vector2(_charactertoPlay switch
        {
            Family_Characters._father => -170, Family_Characters._mother => 160, Family_Characters._grandpa => -421,
            Family_Characters._granny => 395, Family_Characters._babyzuzo => 0, _ => 0,
        }, 0);
    }

    public IEnumerator StartLightAnimation()
    {
        // The baby gets its own canvas with sorting order 3, so its drawing order no longer
        // follows its place in the hierarchy. The check for an existing canvas keeps a second
        // visit from adding another.
        if (FirstChild(_babyzuzo) is { } baby && baby.GetComponent<Canvas>() == null)
        {
            var c = baby.AddComponent<Canvas>();
            c.OverrideSorting = true;
            c.SortingOrder = 3;
        }
        _charactertoPlay = Family_Characters._father;
        // Cleared so that the first turn does not shrink a name left over from an earlier visit.
        currentAnimation = null;
        yield return Wait.Seconds(0.2f);
        RoomSpotLight.LightUp(_SpotLight, GetSpotLightPosition(), _src_audio, _lightFocus);
        yield return Wait.Seconds(0.3f);
        StartCharacterAnimation();
    }

    public void StartCharacterAnimation()
    {
        // Must run before currentAnimation is replaced, since the previous figure's name is
        // reached through it.
        if (currentAnimation != null && currentAnimation.Object.Parent?.FindChild("txtName") is { } old) old.Rect.TweenScale(0, 0.3f);
        currentAnimation = FirstChild(Slot(_charactertoPlay))?.GetComponent<Animator>();
        // This is also the callback of the light's move, so the page may be hidden by now; then
        // the chain ends here.
        if (Object.ActiveInHierarchy) StartSequence(StartAnimation());
    }

    public IEnumerator StartAnimation()
    {
        var slot = Slot(_charactertoPlay);
        var who = FirstChild(slot);
        var baby = _charactertoPlay == Family_Characters._babyzuzo;
        if (currentAnimation != null) currentAnimation.Enabled = true;
        yield return Wait.Seconds(0.5f);
        currentAnimation?.SetBool("Hi_Anim", true);
        slot?.FindChild("txtName")?.Rect.TweenScale(Vector3.One, 0.3f);
        yield return Wait.Seconds(0.3f);
        var src = who?.GetComponent<AudioSource>();
        // The length sets the pace even with sound off, and a figure without a clip counts as 1
        // second.
        var length = src?.Clip?.Length ?? 1f;
        if (AudioManager.Instance.SoundStatus && src?.Clip != null) src.Play();
        // With a clip of 2 seconds the others wave for 2.2 seconds after the sound starts, the
        // baby for 1.5. Max keeps the wait from going negative when the baby's clip is shorter
        // than half a second.
        yield return Wait.Seconds(Math.Max(0, baby ? length - 0.5f : length + 0.2f));
        currentAnimation?.SetBool("Hi_Anim", false);
        yield return Wait.Seconds(baby ? 0.35f : 0.2f);
        StartSequence(MoveSpotLightToOthercharacter());
    }

    public IEnumerator MoveSpotLightToOthercharacter()
    {
        var i = Array.IndexOf(Order, _charactertoPlay);
        if (i < Order.Length - 1)
        {
            yield return Wait.Seconds(0.5f);
            // The turn advances before GetSpotLightPosition is called, so the light heads for the
            // next figure.
            _charactertoPlay = Order[i + 1];
            if (_SpotLight == null) yield break;
            var spot = _SpotLight;
            // Kept in a local because the tween's start callback runs later. On its way to the
            // baby the light stretches to 1.08 of its height.
            var toBaby = _charactertoPlay == Family_Characters._babyzuzo;
            RoomSpotLight.MoveTo(this, spot, GetSpotLightPosition(), StartCharacterAnimation)
                .OnStart(() => { if (toBaby) spot.Rect.TweenScale(new Vector3(1, 1.08f, 1), 0.35f); });
            yield break;
        }
        RoomSpotLight.FadeOut(_SpotLight, () => _mainRoomScreen?.TransitToMainScreenFromFamilyScreen());
    }

    public void resetSpotLight() => SpotLightAtRest(_SpotLight);

    /// <summary>
    /// Shared with the friends page. Clears a pending move trigger, undoes the stretch made for the
    /// baby, centres the light and makes it invisible, so the next visit starts from the same
    /// state.
    /// </summary>
    internal static void SpotLightAtRest(SceneObject? spot)
    {
        if (spot == null) return;
        spot.GetComponent<Animator>()?.ResetTrigger("OnSpotLightMove");
        spot.Rect.LocalScale = Vector3.One;
        spot.Rect.AnchoredPosition = Vector2.Zero;
        if (spot.GetComponent<CanvasGroup>() is { } g) g.Alpha = 0;
    }

    /// <summary>
    /// Covers a page closed in the middle of a turn, when the light has not faded out.
    /// </summary>
    protected override void OnDisabled() => resetSpotLight();
}
