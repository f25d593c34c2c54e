/*
 * Maps the names used on the command line to new target objects, for the run, replay and worker
 * modes alike.
 */
using Tivrania.Fuzz.Targets;

namespace Tivrania.Fuzz;

/// <summary>Every reader the harness fuzzes, by name.</summary>
internal static class TargetList
{
    /// <summary>
    /// Also the default choice for a run; a name added here needs an arm in Create, or that run
    /// throws.
    /// </summary>
    public static readonly string[] Names =
        ["settings", "save", "scenes", "templates", "texts", "clothes", "armatures", "sounds", "fonts", "images", "svg"];

    /// <summary>
    /// Matching is case-sensitive, so "Save" throws. The caller owns the result and must dispose
    /// it.
    /// </summary>
    public static IFuzzTarget Create(string name) => name switch
    {
        "settings" => new SettingsTarget(),
        "save" => new SaveRecordTarget(),
        "scenes" => new SceneTarget(),
        "templates" => new TemplateTarget(),
        "texts" => new TextTableTarget(),
        "clothes" => new ClothesTableTarget(),
        "armatures" => new ArmatureTarget(),
        "sounds" => new SoundTarget(),
        "fonts" => new FontTarget(),
        "images" => new ImageTarget(),
        "svg" => new SvgTarget(),
        _ => throw new ArgumentException($"No fuzz target '{name}'; the targets are {string.Join(", ", Names)}.", nameof(name)),
    };
}
