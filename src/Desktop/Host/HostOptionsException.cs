namespace Tivrania.Desktop.Host;

/// <summary>A command line the host cannot run with; the message says which option is wrong.</summary>
public sealed class HostOptionsException(string message) : Exception(message);
