using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Support.Services;

/// <summary>A tracking question that waits until the test answers it, or answers at once with <see cref="AnswerAtOnce"/>.</summary>
internal sealed class ScriptedTracking : ITrackingPermission
{
    public bool? AnswerAtOnce { get; set; }

    public int Requests { get; private set; }

    public List<Action<bool>> Waiting { get; } = [];

    public void Request(Action<bool> onAnswered)
    {
        Requests++;
        if (AnswerAtOnce is { } answer)
        {
            onAnswered(answer);
        }
        else
        {
            Waiting.Add(onAnswered);
        }
    }

    public void Answer(bool allowed)
    {
        var waiting = Waiting.ToList();
        Waiting.Clear();
        waiting.ForEach(a => a(allowed));
    }
}
