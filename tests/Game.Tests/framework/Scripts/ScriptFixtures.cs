using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Scripts;

/// <summary>Where the fixture scripts on one host write what happens to them.</summary>
public sealed class Journal : Component
{
    public List<string> Lines { get; } = [];
}

/// <summary>A script that writes its steps, named by its class and instance number, into the host's journal.</summary>
public abstract class JournalScript(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    // Taken at once: the journal component is gone by the time the host's clean-up runs.
    private readonly List<string> lines = behaviour.GetComponent<Journal>()!.Lines;

    public string Label => $"{GetType().Name}#{instanceId}";

    public override void Initialized() =>
        Write($"init {Label} sees {string.Join(",", behaviour.tivraScripts.Select(s => ((JournalScript)s).Label))}");

    public override void Update() => Write($"step {Label}");

    protected override void OnDestroy() => Write($"clean {Label}");

    private void Write(string line) => lines.Add(line);
}

public sealed class FirstScript(TivraBehaviour behaviour) : JournalScript(behaviour)
{
    public override Type Type => typeof(FirstScript);
}

public sealed class SecondScript(TivraBehaviour behaviour) : JournalScript(behaviour)
{
    public override Type Type => typeof(SecondScript);
}

public sealed class EarlyScript(TivraBehaviour behaviour) : JournalScript(behaviour)
{
    public override int ScriptExecutionOrder => 5;

    public override Type Type => typeof(EarlyScript);
}

/// <summary>Destroys its host in its frame step.</summary>
public sealed class HostDestroyingScript(TivraBehaviour behaviour) : JournalScript(behaviour)
{
    public override Type Type => typeof(HostDestroyingScript);

    public override void Update()
    {
        base.Update();
        behaviour.Object.Destroy();
    }
}

/// <summary>Has the host constructor but is no script.</summary>
public sealed class NotAScript(TivraBehaviour behaviour)
{
    public TivraBehaviour Host { get; } = behaviour;
}

/// <summary>A script that cannot be made from its host alone.</summary>
public sealed class NeedsMoreScript(TivraBehaviour behaviour, int extra) : TivraScript(behaviour)
{
    public int Extra { get; } = extra;

    public override Type Type => typeof(NeedsMoreScript);
}
