using System.Numerics;
using System.Security.Cryptography;
using System.Xml.Linq;
using Engine;

namespace Game;

/// <summary>
/// Runs, once a process and on a worker while the boot shows, the code that the game scene's first enable pays
/// for the first time on throwaway values: the cipher library and the XML reader and writer of the child's file,
/// the local time zone and date parsing, the readers of the voice-pack tables, and the sorting of the praise list
/// (generic code over a value pair that is compiled on first use). Together about 30-40 ms of the switch to the
/// game scene. Touches no file, setting or shared random. Then, once the boot's own code is compiled, it compiles
/// the code that making the game scene ahead runs first (<see cref="Types"/>): compiled on the boot's last frames,
/// that code was most of each building step's 4 to 8 ms.
/// </summary>
static class GameSceneWarmup
{
    static int started;

    /// <summary>Whole types, nested ones (iterators, lambdas) included, in about the order the game scene's steps
    /// first run them; and the collections over values of theirs, whose code is made for each such type.</summary>
    internal static readonly Type[] Types =
    [
        // The making ahead itself, then the main screen's layout and scenery, its grid's rules and its animations.
        typeof(World), typeof(Wait), typeof(GameApp), typeof(ResolutionDetector), typeof(LetterboxBands), typeof(CanvasAutoScalar),
        typeof(Canvas), typeof(CanvasGroup), typeof(UiKit), typeof(KitPaint), typeof(PressBounce), typeof(PointerDownRelay),
        typeof(MainMenu), typeof(MainScreenScenery), typeof(MainScreenArt), typeof(MainMenu_ButtonAnimation), typeof(ButtonclickFlash),
        typeof(LogoAnimation), typeof(LocaleWiseFontSizeUpdate), typeof(ManageHandOnOffStatus), typeof(DeleteObject),
        typeof(LocaleText_uGUI), typeof(MirrorDirectionForSingleObject), typeof(GridLayoutGroup), typeof(LayoutGroup), typeof(LayoutElement),
        typeof(Animator), typeof(AnimatorController), typeof(AnimatorState), typeof(AnimatorTransition), typeof(AnimatorParameter),
        typeof(AnimatorCondition), typeof(AnimationClip), typeof(AnimationCurve), typeof(AnimationEvent),
        typeof(List<AnimationKey>), typeof(Span<AnimationKey>), typeof(ReadOnlySpan<(float, float)>),
        typeof(Dictionary<int, Vector2>), typeof(Dictionary<int, (bool, GridLayoutGroup.ConstraintKind, int, Vector2)>),
        typeof(Dictionary<string, float>), typeof(float?), typeof(ButtonRole?), typeof(List<(Vector2, string)>), typeof(List<(string, string, string)>),
        typeof(SceneObject), typeof(Component), typeof(Singleton<SpotAdsController>), typeof(UiEvent<string>),
        // The rest of the scene's objects, as its builders make them.
        typeof(PrespawedScreen), typeof(StackManager), typeof(GameUIController), typeof(EventSystem), typeof(InputController),
        typeof(AudioManager), typeof(AssetBundleManager), typeof(ShopController), typeof(ShellArt), typeof(ConstantData),
        typeof(BgmusicChange), typeof(LocaleManager), typeof(ArabicLanguageController), typeof(LTR_RTL_Arabic), typeof(RtlText),
        typeof(RtlLayout), typeof(LocalizationExtention), typeof(KeyboardNavigationController), typeof(ExplicitKeyboardNavigation),
        typeof(MainScreenNavigation), typeof(FocusFrameAhead), typeof(Slider), typeof(SliderRelay), typeof(Dropdown),
        typeof(UiEvent), typeof(UiEvent<float>), typeof(UiEvent<int>), typeof(Tween), typeof(HighlightColorChange),
        typeof(ContentObjects), typeof(CatalogueRows), typeof(PictureCatalogue), typeof(RealPhotoCatalogue),
        typeof(JigsawPuzzleBundleManager), typeof(CharacterPuzzleBundleManager), typeof(RealPuzzleBundleManager),
        typeof(RealPuzzleAudioBundleManager), typeof(RealPuzzleDownloadAssetBundleDetails), typeof(MascotLayouts), typeof(MascotArt),
        typeof(MainScreen_Zuzo), typeof(MainScreenLionspine), typeof(MainScreenPembaAnimation), typeof(LionSpine_GamePlay),
        typeof(LionPosition), typeof(RabbitRunning), typeof(RoomArt), typeof(CharacterIntroController), typeof(MainMenuProfileEvents),
        typeof(UserNameLogoLayout), typeof(UserChangebtnMainScreen), typeof(SelectLangugaeFromSystemLangaugeController),
        typeof(GamePlayPanelLayout), typeof(GamePlayCommonUI), typeof(GamePlayCloseHandling), typeof(GamePlaySounds),
        typeof(EffectLibrary), typeof(EffectPool), typeof(ParticleSystem), typeof(ParticleSpawner), typeof(LeafAnimation),
        typeof(List<Burst>), typeof(HashSet<int>), typeof(FloatRange), typeof(ColorRange), typeof(DownloadingLanguage),
        typeof(InternetConnectionController), typeof(OurStoryDownloadController), typeof(OurStoryVideoLayout), typeof(RatingLayouts),
        typeof(NativeReview_Manager), typeof(NativeShareController), typeof(OutreachLayout), typeof(StoreEventManager),
        typeof(SpotAdsController), typeof(DesktopDeepLinks), typeof(DesktopAndroidFacts),
        // The store, whose steps are the scene's last.
        typeof(GameDataManager), typeof(XMLParser), typeof(ChildDocument), typeof(ChildNames), typeof(ChildrenList),
    ];

    /// <summary>The worker's compiling of <see cref="Types"/>, for tests; null until started.</summary>
    internal static Task<int>? Compiling { get; private set; }

    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        Compiling = Task.Run(async () =>
        {
            Run();
            // The boot's own code comes first (its warm-up starts as the boot scene is built): its frames show now.
            if (BootWarmup.Running is { } boot) await boot.ConfigureAwait(false);
            return Compile();
        });
    }

    // The queries the scene's first enables run over numbers and value pairs: their code is made on first use,
    // per kind of value, which no list of types reaches.
    static void RunSharedQueries()
    {
        var words = Enumerable.Range(0, 3).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        var pairs = words.Select((w, i) => (i, w)).ToArray();
        IEnumerable<(int, string)> seq = pairs;
        _ = seq.Select((p, i) => p.Item2 + i).Count() + words.Select(w => w.Length).ToArray().Length;
        var placed = new List<(Vector2, string)> { (Vector2.One, "a") };
        placed.Add((Vector2.Zero, "b"));
        placed.Clear();
        var named = new List<(string, string, string)> { ("a", "b", "c") };
        _ = named[0];
        named.RemoveAt(0);
        named.Clear();
        _ = (Vector2.One, Vector2.One, Vector2.One);
        _ = ("a", Vector2.One, "b");
    }

    internal static int Compile()
    {
        int n = Types.Sum(CodeAhead.Compile);
        // The animations' keys are made through generic code over value pairs, compiled on first use.
        _ = new AnimationClip { Name = "Warmup", Length = 1 }.Curve(AnimatedProperty.ScaleX, "", (0, 1), (1, 0));
        RunSharedQueries();
        return n;
    }

    /// <summary>On a worker: the store's first reads and writes of the launch, made ahead (see <see cref="XMLParser.ReadAhead"/>).</summary>
    public static void ReadAhead()
    {
        var active = Preferences.GetString(GameDataManager.CurrentActiveFileKey, ChildDocument.DefaultChildName);
        var files = new List<string> { ChildrenList.FileName };
        if (ChildNames.IsSafeStored(active)) files.Insert(0, ChildNames.FileName(active));
        var templates = new[] { ChildDocument.TemplateFolder + "/" + ChildDocument.ChildTemplate, ChildDocument.TemplateFolder + "/" + ChildrenList.Template };
        // A first child's file is read twice in the launch: once loaded, once looked at when the list is made.
        var round = XMLParser.AheadRound;
        _ = Task.Run(() => XMLParser.ReadAhead(templates, files, copies: 2, round));
    }

    internal static string Run()
    {
        try
        {
            XmlTables.Prepare(typeof(LanguagesBundleNames), typeof(SoundsDetails));
            // The store's first enable reads the local time zone and parses the last-opened date.
            var now = DateTime.Now.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
            DateTime.TryParseExact(now, "yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.None, out _);
            var rng = new Random(1);
            var praise = new List<string> { "a", "b", "c" }.Select(n => (n, key: rng.NextDouble())).OrderBy(p => p.key).Select(p => p.n).ToList();
            // The shop's links are form-encoded when the game scene starts: the escaping's search code is made on first use.
            _ = ShopController.Encode("Zuzo Kidsworks/7141");

            var doc = XDocument.Parse("<Root><Child name=\"a\" Age=\"3\"><Level id=\"1\" /></Child></Root>");
            foreach (var e in doc.Descendants("Child")) e.SetAttributeValue("Age", praise.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
            var text = XMLParser.ToText(doc);
            using var aes = Aes.Create();
            aes.Key = new byte[32];
            var cipher = Convert.ToBase64String(aes.EncryptEcb(System.Text.Encoding.UTF8.GetBytes(text), PaddingMode.PKCS7));
            var plain = System.Text.Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(cipher), PaddingMode.PKCS7));
            return XDocument.Parse(plain).Root?.Name.LocalName ?? "";
        }
        // Only a warm-up: whatever fails here fails again, logged, where the game does it for real.
        catch (Exception) { return ""; }
    }
}
