/*
 * Tests ZuzoTouchController.Choose, which maps a touched part and the recent reactions to a
 * reaction, a clip and a time to lock input. Run feeds it a series of touches and keeps the
 * history as a caller would, and the table gives the reactions expected. The picker passed in
 * returns a fixed number, so the random choices come out the same on each run.
 */
namespace Game.Tests.Mascot;

public class ZuzoTouchControllerTests
{
    /// <summary>
    /// The history holds the reactions chosen, not the parts touched, and the oldest is dropped
    /// once it exceeds HistoryKept.
    /// </summary>
    static List<(string reaction, string? clip, float lockFor)> Run(params string[] parts)
    {
        var history = new List<string>();
        var seen = new List<(string, string?, float)>();
        foreach (var p in parts)
        {
            var r = ZuzoTouchController.Choose(p, history, _ => 0);
            seen.Add(r);
            history.Add(r.reaction);
            if (history.Count > ZuzoTouchController.HistoryKept) history.RemoveAt(0);
        }
        return seen;
    }

    /// <summary>
    /// Touched parts, expected reactions and the longest lock of the run. Three left-leg touches
    /// give the plain reaction, the fourth a jump, the fifth Touch_left_Leg2, and the sixth starts
    /// over. A tummy touch in between breaks that streak. Left, right and middle of the face count
    /// together, so the fourth face touch gives Touch_Face_Fun.
    /// </summary>
    public static TheoryData<string[], string[], float> Streaks => new()
    {
        { new[] { "Ray_Left_Leg", "Ray_Left_Leg", "Ray_Left_Leg", "Ray_Left_Leg", "Ray_Left_Leg", "Ray_Left_Leg" },
          new[] { "Touch_Left_Leg", "Touch_Left_Leg", "Touch_Left_Leg", "Touch_Left_Leg_Jump", "Touch_left_Leg2", "Touch_Left_Leg" }, 2.5f },
        { new[] { "Ray_Left_Leg", "Ray_Left_Leg", "Ray_Left_Leg", "Ray_Tummy", "Ray_Left_Leg" },
          new[] { "Touch_Left_Leg", "Touch_Left_Leg", "Touch_Left_Leg", "Touch_Tummy1", "Touch_Left_Leg" }, 0 },
        { new[] { "Ray_Face_Left", "Ray_Face_Right", "Ray_Face_Mid", "Ray_Face_Right" },
          new[] { "Touch_Face_Left", "Touch_Face_Right", "Touch_Face_Mid", "Touch_Face_Fun" }, 2.6f },
        { new[] { "Ray_Tummy", "Ray_Tummy", "Ray_Tummy", "Ray_Tummy" },
          new[] { "Touch_Tummy1", "Touch_Tummy4", "Touch_Tummy3", "Touch_Tummy1" }, 1.5f },
        { new[] { "Ray_Right_Hand", "Ray_Right_Hand", "Ray_Right_Hand", "Ray_Right_Hand" },
          new[] { "Touch_Right_Hand", "Touch_Right_Hand", "Touch_Right_Hand", "Saying_No" }, 0.8f },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void Repeated_touches_escalate_and_a_different_part_breaks_the_streak(string[] parts, string[] reactions, float biggestLock)
    {
        var seen = Run(parts);
        Assert.Equal(reactions, seen.Select(s => s.reaction));
        Assert.Equal(biggestLock, seen.Max(s => s.lockFor));
    }

    [Fact]
    public void The_right_hand_sounds_like_the_left_and_an_unknown_part_plays_nothing()
    {
        Assert.Equal("Touch_Left_Hand", ZuzoTouchController.Choose("Ray_Right_Hand", new List<string>(), _ => 0).clip);
        var none = ZuzoTouchController.Choose("Ray_Tail", new List<string>(), _ => 0);
        Assert.Equal(("", (string?)null, 0f), none);
        // After Touch_Tummy4 the picker decides: 1 gives Saying_No_2 here, while 0 gave
        // Touch_Tummy3 in the table above.
        Assert.Equal("Saying_No_2", ZuzoTouchController.Choose("Ray_Tummy", new List<string> { "Touch_Tummy4" }, _ => 1).reaction);
    }
}
