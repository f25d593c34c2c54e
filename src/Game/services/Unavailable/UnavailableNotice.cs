using Tivrania.Platform.Diagnostics;

namespace Tivrania.Kyv;

/// <summary>Says once per service that it is not available here, at the first call that needed it.</summary>
internal sealed class UnavailableNotice(Logger log, string service)
{
    private bool told;

    /// <summary>The text every answer of the service carries as its error.</summary>
    public string Reason { get; } = service + " is not available on this computer";

    public void Tell()
    {
        if (!told)
        {
            told = true;
            log.Info(Reason + "; play goes on without it.");
        }
    }
}
