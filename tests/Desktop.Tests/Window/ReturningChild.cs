namespace Tivrania.Desktop.Tests.Window;

/// <summary>A data folder whose save record belongs to a child who has been through the first-run tutorial, so every tile answers.</summary>
internal static class ReturningChild
{
    public static void Seed(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        File.WriteAllText(Path.Combine(dataFolder, "settings.json"),
            """{ "strings": { "data": "{ \"firstInGame\": false, \"beginnerLead\": false }" }, "ints": {}, "floats": {} }""");
    }
}
