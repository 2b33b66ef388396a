/*
 * Opens Zuzo's room in left-to-right and right-to-left languages and compares the sides on which
 * things end up. Open changes the locale first and loads the room afterwards, so the layout is
 * built for that language. Most checks compare the rtl flag with a question such as "is its centre
 * in the right half?", so one line covers both directions. Frame feeds mouse input one frame at a
 * time to drag the close knob.
 */
using System.Numerics;
using Engine;
using static Game.Tests.Placement;

namespace Game.Tests.Mascot;

/// <summary>Zuzo's room mirrors in right-to-left languages: buttons and the close control change sides, the
/// close knob slides to the left, Zuzo stays as drawn.</summary>
public sealed class ZuzoRoomRightToLeftTests : IDisposable
{
    readonly MascotFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Waits two seconds after loading, so that positions are read once the room has settled.
    /// </summary>
    Zuzo_Room Open(string code)
    {
        LocaleManager.Instance!.ChangeLocale(code);
        f.Game.Step(2);
        MainScreen_Zuzo.Instance!.LoadZuzoRoom();
        f.Game.StepSeconds(2);
        return Zuzo_Room.Live!;
    }

    /// <summary>
    /// Input is set before the step, so that frame already sees it; a drag is a run of such calls.
    /// </summary>
    void Frame(Vector2 at, bool down)
    {
        Input.SetMouse(at);
        Input.SetButton(0, down);
        f.Game.Step();
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("AR", true)]
    [InlineData("UR", true)]
    public void The_room_changes_sides_and_its_knob_slides_the_way_the_language_reads(string code, bool rtl)
    {
        var room = Open(code);
        var width = room.Object.Rect.WorldCorners()[2].X - room.Object.Rect.WorldCorners()[0].X;
        var close = room.CloseCC!.FindChild("btnClose")!;
        // True is expected in a right-to-left language, where the close button sits in the right
        // half; the dance button below goes the opposite way.
        Assert.Equal(rtl, CentreX(close) > width / 2);
        Assert.Equal(rtl, CentreX(room.screen_Main!.FindChild("btn_Dance")!) < width / 2);
        Assert.True(Upright(MainScreen_Zuzo.Instance!._ZuzoMain!.Object));
        var acts = f.Game.Stack.SpawnUIScreen("SelectCharacterInterationsScreen", false, true)!;
        f.Game.Step(2);
        Assert.Equal(rtl, CentreX(acts.FindDeep("btn_Jump")!) > CentreX(acts.FindDeep("btn_BalloonRelease")!));
        // The buttons swap places, but their pictures must not be mirrored along with the layout.
        Assert.True(Upright(acts.FindDeep("btn_Jump")!));
        f.Game.Stack.OnBackButtonPressed(true);
        f.Game.StepSeconds(1.5);

        // Dragging the knob to the track's far end, leftwards in a right-to-left language, closes the room.
        var knob = room.CloseCC.Find("Slider/Handle")!;
        // The average of two opposite corners is the knob's centre, where the press has to land.
        var from = (knob.Rect.WorldCorners()[0] + knob.Rect.WorldCorners()[2]) / 2;
        var to = from + new Vector2(rtl ? -400 : 400, 0);
        float max = 0;
        var sl = room.CloseCC.GetComponent<GamePlayCloseCC>()!.slidermenu!;
        // Keeps the highest value reached, since the slider's final value after release need not
        // show how far the knob went.
        sl.OnValueChanged.AddListener(v => max = Math.Max(max, v));
        // One frame with the button up comes first, so the next one is a fresh press on the knob.
        // The drag then covers 400 units in ten steps of 40.
        Frame(from, false);
        Frame(from, true);
        for (int i = 1; i <= 10; i++) Frame(Vector2.Lerp(from, to, i / 10f), true);
        Frame(to, false);
        f.Game.Step(60);
        Assert.True(max > 0.95f, $"the knob went only to {max}");
        Assert.NotEqual("ZuzoRoom", f.Game.Stack.GetPeekScreenName());
    }

    [Theory]
    [InlineData("EN", false)]
    [InlineData("IW", true)]
    public void The_family_page_slides_in_from_the_side_the_language_reads_from(string code, bool rtl)
    {
        var room = Open(code);
        var width = room.Object.Rect.WorldCorners()[2].X - room.Object.Rect.WorldCorners()[0].X;
        room.CallFamilyScreen(); // as his hello to the family ends
        // Early enough to catch the page still on its way in; the same page is measured at the
        // centre one second later.
        f.Game.StepSeconds(0.25);
        var page = room.screen_Family!;
        Assert.True(page.ActiveInHierarchy);
        Assert.Equal(rtl, CentreX(page) < width / 2);
        f.Game.StepSeconds(1);
        Assert.Equal(width / 2, CentreX(page), 0);
    }
}
