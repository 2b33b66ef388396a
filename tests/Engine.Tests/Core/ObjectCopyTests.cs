/*
 * Checks that instantiating a scene object gives an independent copy of its subtree, and that
 * screen points convert to camera units and back. The copy tests build a small tree in the World
 * held by the fixture, copy it, and compare names, placement, component values and references on
 * both sides. Holder carries references to things inside and outside the copied tree, so that
 * remapped and kept references can be told apart. xUnit makes a new fixture for each test case, so
 * each gets its own World, disposed afterwards.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Core;

public class ObjectCopyTests : IDisposable
{
    readonly World world = new();

    sealed class Holder : Component
    {
        public SceneObject? Child;
        public Image? Picture;
        public SceneObject? Outside;
        public List<SceneObject> Items = new();
        public string Value = "";
        public int Created;
        protected internal override void OnCreate() => Created++;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_copy_carries_children_components_and_values_with_inner_references_remapped()
    {
        var outside = new SceneObject("Outside");
        var root = new SceneObject("Root");
        root.Rect.At(30, 40).Sized(200, 120);
        var child = new SceneObject("Image", root);
        var img = child.AddComponent<Image>();
        img.Color = Color.FromHex("#336699");
        img.RaycastTarget = false;
        // Switched off to show that the copy keeps the inactive state and that FindChild still
        // reaches an inactive child.
        child.SetActive(false);
        var h = root.AddComponent<Holder>();
        // Child, Picture and the list entry lie inside the copied tree and must point at their
        // copies afterwards. Outside is not part of the tree, so the copy must go on sharing that
        // very object.
        h.Child = child; h.Picture = img; h.Outside = outside; h.Value = "7"; h.Items.Add(child);

        var copy = SceneObject.Instantiate(root);

        Assert.Equal("Root(Clone)", copy.Name);
        Assert.Equal(root.Parent, copy.Parent);
        Assert.Equal(new Vector2(200, 120), copy.Rect.SizeDelta);
        Assert.Equal(root.Rect.Position, copy.Rect.Position);
        var ch = copy.FindChild("Image")!;
        Assert.False(ch.ActiveSelf);
        var ci = ch.GetComponent<Image>()!;
        Assert.NotSame(img, ci);
        Assert.Equal(img.Color, ci.Color);
        Assert.False(ci.RaycastTarget);
        var ch2 = copy.GetComponent<Holder>()!;
        Assert.Same(ch, ch2.Child);
        Assert.Same(ci, ch2.Picture);
        Assert.Same(outside, ch2.Outside);
        Assert.Equal("7", ch2.Value);
        // The list is the copy's own and points at the copied child.
        Assert.NotSame(h.Items, ch2.Items);
        Assert.Same(ch, Assert.Single(ch2.Items));
        // The counter's value is copied, then the copy is created like any new live object.
        Assert.Equal(2, ch2.Created);
        Assert.Equal(1, h.Created);
        Assert.Same(child, h.Child);
    }

    [Fact]
    public void A_copy_under_another_parent_keeps_its_world_placement()
    {
        var a = new SceneObject("A"); a.Rect.At(100, 100);
        // The new parent is scaled by 2 while A is not scaled, so the copy needs a local scale of
        // half the piece's to look the same. Carrying over the local values unchanged would fail
        // both placement checks.
        var b = new SceneObject("B"); b.Rect.At(400, 300).Scaled(2);
        var piece = new SceneObject("Piece", a); piece.Rect.At(10, 20);
        var copy = SceneObject.Instantiate(piece, b);
        Assert.Same(b, copy.Parent);
        Assert.Equal(piece.Rect.Position, copy.Rect.Position);
        Assert.Equal(piece.Rect.LossyScale, copy.Rect.LossyScale);
    }

    /// <summary>
    /// One unit is a tenth of the height, so 64 pixels at 640: the corner (1136, 640) gives (1136 -
    /// 568) / 64 = 8.875 and (640 - 320) / 64 = 5. At 800 high a unit is 80 pixels, so 80 pixels
    /// right of the centre is 1. Y grows upwards, so pixel row 0 is -5.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 568, 320, 0, 0)]
    [InlineData(1136, 640, 1136, 640, 8.875f, 5)]
    [InlineData(1136, 640, 568, 0, 0, -5)]
    [InlineData(1280, 800, 640 + 80, 400, 1, 0)]
    public void Camera_units_are_a_tenth_of_the_screen_height_from_its_centre(int w, int h, float px, float py, float ux, float uy)
    {
        Screen.SetSize(w, h);
        var u = GameCamera.ScreenToWorld(new Vector2(px, py));
        Assert.Equal(ux, u.X, 3);
        Assert.Equal(uy, u.Y, 3);
        // The way back has to restore the pixel exactly, while the units above are compared to
        // three decimals.
        Assert.Equal(new Vector2(px, py), GameCamera.WorldToScreen(u));
        // The screen size is static, so the 1280 by 800 case would otherwise outlast this test.
        Screen.SetSize(1136, 640);
    }
}
