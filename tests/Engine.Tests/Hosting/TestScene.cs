/*
 * Builds the world that the host tests click, drag and type into. MakeHost wraps Install in a
 * HeadlessHost, and Install registers scene 0 and loads it, which creates the objects. Both spies
 * and the key watcher append to the one Log list, so its order shows how events on different
 * objects follow each other. The tests repeat these names and positions as paths, pixels and dump
 * lines, so moving or renaming an object means changing them too.
 */
using Engine;

namespace Engine.Tests.Hosting;

/// <summary>A small world for the host tests: a button that counts clicks and stores a preference, a draggable
/// item, a drop zone, a title label and a hidden panel.</summary>
sealed class TestScene
{
    public readonly List<string> Log = new();
    public int Clicks;
    public string Top = "MainMenu";

    public sealed class Spy : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        /// <summary>
        /// Starts as a private list; the scene replaces it with the shared Log right after adding
        /// the component.
        /// </summary>
        public List<string> Into = new();
        public void OnBeginDrag(PointerEvent e) => Into.Add("begin:" + Object.Name);
        public void OnDrag(PointerEvent e) => Into.Add("drag:" + Object.Name);
        public void OnEndDrag(PointerEvent e) => Into.Add("end:" + Object.Name);
        /// <summary>
        /// Receiver first, then the dragged object, as in "drop:Zone&lt;Item"; with nothing dragged
        /// the part after "&lt;" is empty.
        /// </summary>
        public void OnDrop(PointerEvent e) => Into.Add("drop:" + Object.Name + "<" + e.Dragged?.Name);
    }

    /// <summary>Reads typed text and keys each frame.</summary>
    public sealed class KeyWatch : Component, IUpdatable
    {
        public List<string> Into = new();
        public void OnUpdate()
        {
            if (Input.TypedText.Length > 0) Into.Add("text:" + Input.TypedText);
            if (Input.GetKeyDown(Key.Escape)) Into.Add("down:Escape");
            if (Input.GetKeyUp(Key.Escape)) Into.Add("up:Escape");
        }
    }

    public HeadlessHost MakeHost()
    {
        var host = new HeadlessHost(Install);
        // The lambda reads Top at each call, so a test may change it after the host is made.
        host.TopScreenName = () => Top;
        return host;
    }

    void Install(World world)
    {
        world.RegisterScene(0, "Test", _ =>
        {
            var canvas = new SceneObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1;
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            new SceneObject("Keys").AddComponent<KeyWatch>().Into = Log;

            var panel = new SceneObject("Panel", canvas);
            panel.Rect.Stretch();
            // Button: 120x60, its bottom-left corner at (200, 100) y-up, so its centre is (260, 130), i.e. 510 from the top.
            var button = new SceneObject("Play", panel);
            button.Rect.Anchor(0, 0).SetPivot(0, 0).At(200, 100).Sized(120, 60);
            button.AddComponent<Image>();
            // The count goes up before it is stored, so the first click saves 1.
            button.AddComponent<Button>().OnClick.AddListener(() => { Clicks++; Preferences.SetInt("played", Clicks); });
            var caption = new SceneObject("Caption", button);
            caption.Rect.Stretch();
            caption.AddComponent<Label>().Text = "Play";

            var title = new SceneObject("Title", canvas);
            title.Rect.Anchor(0.5f, 1).At(0, -50).Sized(400, 60);
            title.AddComponent<Label>().Text = "Hello";

            var item = new SceneObject("Item", canvas);
            item.Rect.Anchor(0, 0).At(600, 300).Sized(80, 80);
            item.AddComponent<Image>();
            item.AddComponent<Spy>().Into = Log;
            var zone = new SceneObject("Zone", canvas);
            // Zone lies 300 to the right of Item, more than their widths need, so the two do not
            // overlap and a drop on Zone requires a real move.
            zone.Rect.Anchor(0, 0).At(900, 300).Sized(120, 120);
            zone.AddComponent<Image>();
            zone.AddComponent<Spy>().Into = Log;

            var hidden = new SceneObject("Hidden", canvas);
            hidden.SetActive(false);
        });
        world.LoadScene(0);
    }
}
