/*
 * Gives DataProbe's Settings field a plain nested object for data to fill.
 */
namespace Tivrania.Platform.Tests.Data;

public sealed class ProbeSettings
{
    public int Level;

    public List<string> Names = [];
}
