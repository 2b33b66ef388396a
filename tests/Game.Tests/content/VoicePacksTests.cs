/*
 * Checks that each language's voice pack holds the clips the game asks for by name, and that the
 * packs stay small. Rows reads the language table and feeds one test case per row. Each case sets
 * the locale, opens the row's pack as the current language bundle and looks up the spoken names
 * through the game's own loader. The locale and the bundle must be set before the lookup, since
 * the loader is given only a clip name. The last test adds up the sizes.
 */
using System.Xml.Linq;
using Engine;
using Game;
using Game.Tests.Shell;

namespace Game.Tests.Content;

/// <summary>The committed voice packs, one per row of the voice-pack table, each as the game looks clips up in it.</summary>
public sealed class VoicePacksTests : IDisposable
{
    /// <summary>The clips the game plays by these names in every language (not the photos' names, which the picture library adds).</summary>
    static readonly string[] Spoken =
    {
        "Amazing", "Wonderful!", "Superb", "Perfect", "Outstanding!", "Nice", "Great", "Great_job", "Good Job", "Fantastic", "That was awesome!",
        "solve the puzzle-mode-4", "I believe in you", "You Can Do It", "well done", "I am glad you here",
        "select_puzzle", "Create the picture", "Itis an", "itis a", "can you guess what it is", "Match the Picture",
        "good_job", "Its Sticker Timeeee1", "Pick a sticker", "Pick a stamp", "my_collection",
        "A surprise is waiting for you lets see what it is", "Wow", "please_ask_an_adult_for_help", "pleaseeeee",
        "Ant", "Bat", "Bug", "Bear", "Bee", "Bird", "Buffalo", "Butterfly", "Camel", "Cat", "Caterpillar", "Chameleon", "Cheetah", "Chicken",
        "Chimpanzee", "Cockroach", "Cow", "Crab", "Crocodile", "Crow", "Deer", "Dinosaur", "Dog", "Dolphin", "Donkey", "Duck", "Eagle", "Elephant",
        "Fish", "Fox", "Frog", "Giraffe", "Goat", "Goldfish", "Gorilla", "Grasshopper", "Hamster", "Hedgehog", "Hippopotamus", "Horse", "Kangaroo",
        "Koala", "Lemur", "Lion", "Mosquito", "Octopus", "Ostrich", "Owl", "Oyster", "Panda", "Parrot", "Peacock", "Penguin", "Pig", "Rabbit",
        "Sheep", "Squirrel", "Tiger", "Turtle", "Zebra",
        "Acorn", "Aeroplane", "Alarm-clock", "Apple", "Bag", "Balloon", "Bee", "Boat", "Book", "Bow", "Bulb", "Butterfly", "Cake", "Candy", "Cap",
        "Car", "Carrot", "Castle", "Chocolate", "Cloud", "Crown", "Dart", "Diamond", "Dolphin", "Duck", "Dustbin", "Fish", "Flag", "Flower", "Gift",
        "Gingerbread-man", "Globe", "Guitar", "Hammer", "Home", "Hourglass", "Icecream", "Jigsaw-puzzle", "Key", "Kite", "Leaf", "Lock", "Lamp",
        "Magnet", "Mailbox", "Mask", "Milk", "Moon", "Mug", "Mushroom", "Palmtree", "Paper-boat", "Phone", "Pillow", "Pinwheel", "Pizza", "Pot",
        "Racket", "Rainbow", "Ring", "Rocket", "Santa-cap", "Shell", "Shoe", "Snail", "Star", "Stroller", "Sun", "T-shirt", "Teapot", "Teddy-bear",
        "Tie", "Top", "Toy-horse", "Tree", "Trophy", "Umbrella", "Unicorn", "Window",
    };

    public VoicePacksTests()
    {
        // Cleared before parsing, so the tables that the lookups use are filled by this test and
        // not left from an earlier one.
        GameSceneFixture.ClearStatics();
        AssetBundleManager.ParseSoundsDetailsFile();
        AssetBundleManager.ParseLanguagesBundleNamesXML();
    }

    public void Dispose()
    {
        // Null when a case failed before its pack opened, or in the size test, which opens none.
        AssetBundleManager.currentLangBundle?.Unload();
        GameSceneFixture.ClearStatics();
    }

    /// <summary>
    /// Static member data is read before the constructor runs for a case, so this parses the table
    /// itself instead of using the parsed statics.
    /// </summary>
    public static TheoryData<string, string> Rows()
    {
        var data = new TheoryData<string, string>();
        foreach (var e in XDocument.Parse(Resources.LoadText("DataFiles/LanguagesBundleNames")!).Root!.Elements("Language"))
            data.Add((string)e.Attribute("LangCode")!, (string)e.Attribute("LangBundleName")!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_spoken_clip_is_found_in_the_pack_of_each_language(string code, string pack)
    {
        using var world = new World();
        var locale = new SceneObject("Locale").AddComponent<LocaleManager>();
        locale.currentLocale = new Locale { languageLocale = code };
        var file = Resources.FilePath("packs/" + pack + ".pack");
        Assert.True(file != null, pack + " is not in resources/packs");
        // The loader searches this static bundle, so each case puts its own pack there; Dispose
        // unloads it.
        AssetBundleManager.currentLangBundle = ContentPack.Open(file, out var error);
        Assert.True(AssetBundleManager.currentLangBundle != null, error);
        Assert.Equal(pack, AssetBundleManager.currentLangBundle.Name);
        // Some names, such as Bee and Duck, are in the list both as animals and as objects, hence
        // Distinct. Gathering the misses names them all in one failure.
        var missing = Spoken.Distinct().Where(c => AssetBundleManager.LoadAudioFromAssetBundle(c) == null).ToList();
        Assert.True(missing.Count == 0, $"{code}: no clip for {string.Join(", ", missing)}");
        Assert.InRange(new FileInfo(file).Length, 1, 1_500_000);
    }

    [Fact]
    public void All_voice_packs_together_stay_within_their_budget()
    {
        // Item 1 of a row is the bundle name. A pack named by two rows would be counted twice.
        var total = Rows().Sum(r => new FileInfo(Resources.FilePath("packs/" + (string)r[1] + ".pack")!).Length);
        // The limit is 73,400,320 bytes. At the limit of 1,500,000 bytes for one pack, 48 packs
        // would fit and 49 would not.
        Assert.InRange(total, 1, 70L * 1024 * 1024);
    }
}
