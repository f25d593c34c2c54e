namespace Tivrania.Game.Tests.Support.Services;

/// <summary>Runs an action on a thread of its own and waits for it, as an outside library reports back.</summary>
internal static class OtherThread
{
    public static void Run(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }
}
