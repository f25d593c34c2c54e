namespace Tivrania.Desktop.Tests.Window;

/// <summary>
/// A data folder of a child who has played before: the grown-up agreed to the privacy policy and
/// answered the tracking question, and the save record is past the first-run tutorial, so every tile answers.
/// </summary>
internal static class ReturningChild
{
    public static void Seed(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, "settings.json"),
            """{ "strings": { "data": "{ \"firstInGame\": false, \"beginnerLead\": false }" }, "ints": { "Brenk.UC.privacyAgreed": 1, "TivraFWK.ATT.answer": 0 }, "floats": {} }""");
    }
}
