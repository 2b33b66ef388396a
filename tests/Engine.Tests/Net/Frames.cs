namespace Engine.Tests.Net;

static class Frames
{
    /// <summary>Steps the world until the condition holds, letting real time pass for the worker threads; fails after a generous bound.</summary>
    public static void Until(World w, Func<bool> condition, Action? eachFrame = null)
    {
        for (int i = 0; i < 3000; i++)
        {
            if (condition()) return;
            w.Step(1 / 60.0);
            eachFrame?.Invoke();
            if (condition()) return;
            Thread.Sleep(5);
        }
        Assert.Fail("condition never held");
    }
}
