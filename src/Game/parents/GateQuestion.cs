namespace Game;

/// <summary>One question of the parents' gate: what is shown and the answer expected.</summary>
public sealed record GateQuestion(int Kind, int[] Digits, int A, int B, string Answer)
{
    public static readonly string[] NumberIds = { "Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine" };

    /// <summary>Draws a question of the kind (1 number words, 2 sum, 3 difference, 4 product; any other value counts as 1).</summary>
    public static GateQuestion Draw(int kind, Random rng)
    {
        switch (kind)
        {
            case 2:
            case 3:
            {
                var a = rng.Next(5, 10);
                var b = rng.Next(1, 5);
                return new(kind, Array.Empty<int>(), a, b, (kind == 2 ? a + b : a - b).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            case 4:
            {
                var values = new List<int> { 2, 3, 4, 5 };
                var a = values[rng.Next(values.Count)];
                values.Remove(a);
                var b = values[rng.Next(values.Count)];
                return new(4, Array.Empty<int>(), a, b, (a * b).ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            default:
            {
                var digits = new int[4];
                for (int i = 0; i < 4; i++) digits[i] = rng.Next(0, 10);
                return new(1, digits, 0, 0, string.Concat(digits));
            }
        }
    }

    public string Operator => Kind switch { 2 => " + ", 3 => " - ", _ => " x " };

    /// <summary>The equation of kinds 2 to 4, such as "7 - 4 = ".</summary>
    public string Equation => $"{A}{Operator}{B} = ";
}

/// <summary>
/// Wrong answers in a row lock the gate's keys: after the third, for 30 s, doubling with each further lock in the
/// run up to 10 min. A right answer resets the count; closing and reopening the gate does not. Held for the run.
/// </summary>
public static class GateLock
{
    public const int WrongBeforeLock = 3;
    public const double FirstLock = 30, LongestLock = 600;

    public static int WrongInRow { get; private set; }
    static int locks;
    static double until = double.NegativeInfinity;

    public static bool IsLocked(double now) => now < until;
    public static double SecondsLeft(double now) => Math.Max(0, until - now);

    /// <summary>Counts a wrong answer; true when it starts a lock.</summary>
    public static bool Wrong(double now)
    {
        WrongInRow++;
        if (WrongInRow < WrongBeforeLock) return false;
        var seconds = Math.Min(LongestLock, FirstLock * Math.Pow(2, locks));
        locks++;
        WrongInRow = 0;
        until = now + seconds;
        return true;
    }

    public static void Right() => WrongInRow = 0;

    internal static void Reset()
    {
        WrongInRow = 0;
        locks = 0;
        until = double.NegativeInfinity;
    }
}
