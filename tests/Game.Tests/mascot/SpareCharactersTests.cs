/*
 * Covers the extra characters and their input lock: a peeking character that is removed after its
 * act, a second lion controller, and InputControllerCC, which keeps its own lock beside the app's
 * InputController. The peeker gets its skeleton from inline JSON, while the lion loads the data at
 * MascotLayouts.LionPath. Tests either step game time, for moves and timers, or push the skeleton
 * on with Chain and Finish to read the order of animations.
 */
using System.Numerics;
using Engine;
using static Game.Tests.Mascot.MascotFixture;

namespace Game.Tests.Mascot;

public sealed class SpareCharactersTests : IDisposable
{
    readonly MascotFixture f = new();
    /// <summary>
    /// The fixture's Reset does not cover InputControllerCC, so its static lock is cleared here;
    /// otherwise a test that ends locked would leave it so for the next one.
    /// </summary>
    public void Dispose() { InputControllerCC.ResetStatics(); f.Dispose(); }

    /// <summary>
    /// The names are built from the character: an _Entry of 0.5 s, then an _Intro_Updated_Final of
    /// 0.8 s, 1.3 s in all. The cat's intro also carries an event 0.1 s in.
    /// </summary>
    const string Peeker = """
        {"name":"Peeker","bones":[{"name":"root"}],"animations":{
          "Dino_Entry":{"duration":0.5},"Dino_Intro_Updated_Final":{"duration":0.8},
          "Cat_Entry":{"duration":0.5},"Cat_Intro_Updated_Final":{"duration":0.8,"events":[{"time":0.1,"name":"Cat_Lipsing"}]}}}
        """;

    /// <summary>
    /// Data is assigned before the intro component is added, so the skeleton has its animations by
    /// the time the component starts.
    /// </summary>
    MainScreenOtherCharacterIntro NewPeeker()
    {
        var tree = f.Game.MainScreen.Find("MainScreen-Content/Background/Image-treeUpper")!;
        var o = new SceneObject("Peeker", tree);
        o.AddComponent<SkeletonGraphic>().Data = SkeletonData.FromJson(Peeker);
        var c = o.AddComponent<MainScreenOtherCharacterIntro>();
        f.Game.Step(1);
        return c;
    }

    [Theory]
    [InlineData("Dino", -100, 40)]
    [InlineData("Cat", -108, 45)]
    public void Behind_the_tree_it_peeks_by_name_then_goes_back_and_is_removed(string name, float x, float turn)
    {
        var scheduler = new SceneObject("CharacterIntroController").AddComponent<CharacterIntroController>();
        // PeeksEnded is read from this instance, so it must replace the scene's scheduler before
        // the peek begins.
        CharacterIntroController.Instance = scheduler; // the game scene has its own
        var c = NewPeeker();
        c.startCharacterAnimation(name, "Behind_Tree_Left");
        f.StepSeconds(0.9);
        Assert.Equal(new Vector2(x, -325), c.Rect.AnchoredPosition);
        Assert.Equal(turn, c.Rect.LocalRotation, 1);
        Assert.Equal(45, c.Rect.LocalScale.X);
        // By 3.1 s in all the scheduler has been told that the peek is over; the object itself is
        // gone by 3.4 s.
        f.StepSeconds(2.2);
        Assert.Equal(1, scheduler.PeeksEnded);
        f.StepSeconds(0.3);
        Assert.False(c.IsAlive);
    }

    [Fact]
    public void At_an_unknown_place_it_plays_where_it_is_and_stays()
    {
        var c = NewPeeker();
        // A recognisable spot, so that any move to a peeking place would show.
        c.Rect.AnchoredPosition = new Vector2(5, 6);
        c.startCharacterAnimation("Dino", "Screen_Right");
        f.StepSeconds(3);
        Assert.True(c.IsAlive);
        Assert.Equal(new Vector2(5, 6), c.Rect.AnchoredPosition);
    }

    AsItLionSpineController SpareLion()
    {
        var o = new SceneObject("SpareLion", f.Game.World.FindAny("UICanvas"));
        var g = o.AddComponent<SkeletonGraphic>();
        g.DataPath = MascotLayouts.LionPath;
        var c = o.AddComponent<AsItLionSpineController>();
        c._lionSpineChar = g;
        // Switched off and on once _lionSpineChar is assigned, so that code run on enabling finds
        // the skeleton.
        o.SetActive(false);
        o.SetActive(true);
        f.Game.Step(1);
        return c;
    }

    [Fact]
    public void The_spare_lion_idles_five_times_blinks_then_holds_and_its_gift_dance_loops()
    {
        var c = SpareLion();
        var g = c._lionSpineChar!;
        c.StartSequence(c.Idle(false));
        Assert.Equal(new[] { "Idle", "Idle", "Idle", "Idle", "Idle", "Idle_EB" }, Chain(g, 6));
        Finish(g);
        Assert.Equal("Idle_EB", Current(g)); // holds its last pose

        c.GiftCollect();
        Assert.Equal(new[] { "Blowing_Whistle", "Dance_Pose", "Dance_Loop", "Dance_Loop", "Dance_Loop", "Dance_Loop_EB", "Dance_Loop" }, Chain(g, 7));
    }

    [Fact]
    public void The_copy_lock_is_its_own_and_the_last_call_wins()
    {
        var lockCopy = new SceneObject("InputControllerCC").AddComponent<InputControllerCC>();
        f.Game.Step(1);
        lockCopy.DisableInputForDelay(0.4f);
        f.StepSeconds(0.1);
        // Replaces the first timer: its release at 0.4 s must not happen, and the new one falls at
        // 0.1 + 1 = 1.1 s. The lock is therefore still closed at 1.0 s and open at 1.15 s.
        lockCopy.DisableInputForDelay(1);
        Assert.True(InputController.canInput); // the app's lock is untouched
        f.StepSeconds(0.9);
        Assert.False(InputControllerCC.canInput);
        f.StepSeconds(0.15);
        Assert.True(InputControllerCC.canInput);

        lockCopy.DisableInputForDelay(1);
        lockCopy.EnableInput();
        Assert.True(InputControllerCC.canInput);
        lockCopy.DisableInput();
        // Longer than the 1 s delay asked for above, so a timer that outlived EnableInput and
        // DisableInput would have opened the lock by now.
        f.StepSeconds(1.5);
        Assert.False(InputControllerCC.canInput); // the cancelled re-enable never fires
    }
}
