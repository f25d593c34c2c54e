using Tivrania.Platform.Diagnostics;

namespace Tivrania.Fuzz;

/// <summary>
/// One reader of the game, driven the way the game drives it. <see cref="Run"/> must come back
/// normally for any input: the reader's own documented error is caught inside it (and logged to
/// the given log), while anything else escaping, or a <see cref="FuzzFault"/> it raises when the
/// result breaks a promise of the reader, is a fault.
/// </summary>
internal interface IFuzzTarget : IDisposable
{
    string Name { get; }

    /// <summary>Markup or JSON, mutated with text tokens as well as bytes.</summary>
    bool IsText { get; }

    /// <summary>The starting inputs: files of this kind from the assets folder, and made ones where it has none.</summary>
    IEnumerable<byte[]> Seeds(string assetsFolder);

    void Run(byte[] input, Logger log);
}
