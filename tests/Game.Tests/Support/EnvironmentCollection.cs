namespace Tivrania.Game.Tests.Support;

/// <summary>Tests that change the process's environment variables; they run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EnvironmentCollection
{
    public const string Name = "Environment";
}
