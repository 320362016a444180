namespace Velkarn.Core.Tests;

static class Eventually
{
    const int PollMilliseconds = 5;
    static readonly TimeSpan patience = TimeSpan.FromSeconds(20);

    /// <summary>Waits for a condition that another thread makes true; fails the test when it never does.</summary>
    public static async Task True(Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + patience;
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                Assert.Fail("Timed out waiting until " + what);
            await Task.Delay(PollMilliseconds);
        }
    }
}
