using System.Numerics;
using Tivrania.Platform.Animation;
using Tivrania.Platform.Audio;
using Tivrania.Platform.Data;
using Tivrania.Platform.Diagnostics;
using Tivrania.Platform.Imaging;
using Tivrania.Platform.Rendering;

namespace Tivrania.Platform.Assets;

/// <summary>
/// Loads the app's assets by path from one assets folder and keeps each one it loaded, so a path
/// answers the same object every time. Paths use forward slashes, are relative to the folder and
/// leave the extension out ("Food/apple", "scenes/Main"). Missing or unreadable assets answer null
/// and are logged.
/// </summary>
/// <remarks>
/// Built-in types: <see cref="TextAsset"/> (.json, .txt), <see cref="Sprite"/> and <see cref="Texture"/>
/// (.svg, .png; the host decodes the file), <see cref="Template"/> (.template.json). Other assemblies
/// add theirs with <see cref="RegisterLoader{T}"/>. The store may be used from several threads at once (a scene is read on a
/// worker while the frames go on); two threads loading one path still get one object.
/// </remarks>
public sealed class AssetStore
{
    private readonly Lock gate = new();
    private readonly Dictionary<Type, AssetLoader> loaders = [];
    private readonly Dictionary<(Type Type, string Path), object> cache = [];
    private readonly Dictionary<(string Path, Vector2 Pivot), Sprite> pivotedSprites = [];
    private readonly HashSet<(Type Type, string Path)> reported = [];
    private readonly ImageSizeCache sizes = new();

    public AssetStore(string rootFolder, Logger log)
    {
        RootFolder = Path.GetFullPath(rootFolder);
        Log = log;
        Reader = new SceneFileReader(this);
        RegisterLoader([".json", ".txt"], (file, path) => new TextAsset(Path.GetFileName(path), File.ReadAllText(file)));
        RegisterLoader([".svg", ".png"], (file, path) => LoadSprite(sizes.Read(file), file, path));
        RegisterLoader([".svg", ".png"], (_, path) => Load<Sprite>(path)?.Texture);
        RegisterLoader([".template.json"], (_, path) => Reader.ReadTemplate(path));
        RegisterLoader([".wav", ".ogg"], (file, _) => AudioClip.Read(file));
        RegisterLoader([".armature.json"], (file, path) => ArmatureData.Parse(File.ReadAllText(file), path));
    }

    /// <summary>The full path of the assets folder.</summary>
    public string RootFolder { get; }

    public Logger Log { get; }

    internal SceneFileReader Reader { get; }

    /// <summary>
    /// The app's assets folder: "assets" beside the program, else the first "assets" folder holding
    /// "scenes" found walking up from the program's folder (a build run from the source tree). Null when there is none.
    /// </summary>
    public static string? FindAssetsFolder()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "assets", "scenes")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        return null;
    }

    /// <summary>
    /// Teaches the store a new asset type. <paramref name="load"/> gets the full file path and the
    /// asset path and answers the asset (or null, or throws, when the file cannot be read).
    /// Extensions are tried in the order given; a later registration for the same type replaces the earlier one.
    /// </summary>
    public void RegisterLoader<T>(string[] extensions, Func<string, string, T?> load)
        where T : class
    {
        lock (gate)
        {
            loaders[typeof(T)] = new AssetLoader(extensions, (file, path) => load(file, path));
        }
    }

    /// <summary>True when assets of <paramref name="type"/> can be loaded (and so given as paths in scene data).</summary>
    public bool CanLoad(Type type)
    {
        lock (gate)
        {
            return loaders.ContainsKey(type);
        }
    }

    public T? Load<T>(string path)
        where T : class => (T?)Load(typeof(T), path);

    /// <summary>The asset of <paramref name="type"/> at <paramref name="path"/>, or null (logged) when it is missing or unreadable.</summary>
    public object? Load(Type type, string path)
    {
        if (!IsInside(path))
        {
            return null;
        }

        AssetLoader? loader;
        lock (gate)
        {
            if (cache.TryGetValue((type, path), out var cached))
            {
                return cached;
            }

            loaders.TryGetValue(type, out loader);
        }

        if (loader is null)
        {
            Log.Error($"No loader knows {type.Name} assets; cannot load '{path}'.");
            return null;
        }

        foreach (var extension in loader.Extensions)
        {
            var file = Path.Combine(RootFolder, path + extension);
            if (File.Exists(file))
            {
                return ReadFile(type, path, file, loader);
            }
        }

        if (FirstReport(type, path))
        {
            Log.Warning($"Missing asset '{path}' ({type.Name}).");
        }

        return null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> directly in <paramref name="folder"/>, sorted by name.</summary>
    public List<T> LoadAll<T>(string folder)
        where T : class
    {
        var found = new List<T>();
        foreach (var path in PathsIn<T>(folder))
        {
            if (Load<T>(path) is { } asset)
            {
                found.Add(asset);
            }
        }

        return found;
    }

    /// <summary>The paths of the assets <see cref="LoadAll"/> would load from <paramref name="folder"/>, in its order, read from the folder without loading any.</summary>
    public List<string> PathsIn<T>(string folder)
        where T : class
    {
        var found = new List<string>();
        AssetLoader? loader;
        lock (gate)
        {
            loaders.TryGetValue(typeof(T), out loader);
        }

        if (!IsInside(folder) || loader is null)
        {
            return found;
        }

        var dir = Path.Combine(RootFolder, folder);
        if (!Directory.Exists(dir))
        {
            if (FirstReport(typeof(T), folder))
            {
                Log.Warning($"Missing asset folder '{folder}'.");
            }

            return found;
        }

        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            var fileName = Path.GetFileName(file);
            var extension = Array.Find(loader.Extensions, e => fileName.EndsWith(e, StringComparison.OrdinalIgnoreCase));
            if (extension is not null)
            {
                names.Add(fileName[..^extension.Length]);
            }
        }

        foreach (var name in names)
        {
            found.Add(folder.Length == 0 ? name : $"{folder.TrimEnd('/')}/{name}");
        }

        return found;
    }

    /// <summary>
    /// The sprite at <paramref name="path"/> with its pivot moved (0..1 from the bottom-left corner),
    /// sharing the texture of the plain one.
    /// </summary>
    public Sprite? LoadSprite(string path, Vector2 pivot)
    {
        var plain = Load<Sprite>(path);
        if (plain is null || plain.Pivot == pivot)
        {
            return plain;
        }

        lock (gate)
        {
            if (!pivotedSprites.TryGetValue((path, pivot), out var sprite))
            {
                sprite = new Sprite(plain.Name, plain.Texture, plain.Rect, pivot, plain.PixelsPerUnit);
                pivotedSprites[(path, pivot)] = sprite;
            }

            return sprite;
        }
    }

    /// <summary>
    /// Starts checking every SVG file of the folder and reading its size on a worker, so that later
    /// sprite loads (a whole scene's at once) take the outcome instead of reading the file on the frame.
    /// Loads give the same sprites and the same errors either way. Only the reading runs on the worker.
    /// </summary>
    public Task ReadImageSizesAhead() => sizes.ReadAhead(RootFolder);

    /// <summary>The full path of the file <paramref name="path"/> plus <paramref name="extension"/>, or null when it does not exist.</summary>
    public string? FindFile(string path, string extension)
    {
        if (!IsInside(path))
        {
            return null;
        }

        var file = Path.Combine(RootFolder, path + extension);
        return File.Exists(file) ? file : null;
    }

    /// <summary>How a file is named in messages: the assets folder's name and the path inside it.</summary>
    internal string DisplayName(string path, string extension) => $"{Path.GetFileName(RootFolder)}/{path}{extension}";

    internal T? GetCached<T>(string path)
        where T : class
    {
        lock (gate)
        {
            return cache.GetValueOrDefault((typeof(T), path)) as T;
        }
    }

    /// <summary>Keeps <paramref name="asset"/> for the path; answers the one kept already when another thread got there first.</summary>
    internal T Remember<T>(string path, T asset)
        where T : class => (T)Keep(typeof(T), path, asset);

    private static Sprite LoadSprite((int Width, int Height)? read, string file, string path)
    {
        var size = read ?? throw new InvalidDataException("the image does not give its size");

        // The host rasterises the file at this size: a size no art has must not make it allocate without bound.
        long maxPixels = ImageLimits.Default.MaxPixels;
        if ((long)size.Width * size.Height > maxPixels)
        {
            throw new InvalidDataException($"the image is {size.Width}x{size.Height} pixels, more than the {maxPixels} an image may have");
        }

        var name = Path.GetFileName(path);
        return new Sprite(name, new Texture(name, size.Width, size.Height, file));
    }

    private object? ReadFile(Type type, string path, string file, AssetLoader loader)
    {
        object? asset;
        try
        {
            asset = loader.Load(file, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException
            or System.Xml.XmlException or SceneDataException or ArmatureFormatException)
        {
            if (FirstReport(type, path))
            {
                Log.Error($"Asset '{path}' ({type.Name}) could not be read: {ex.Message}");
            }

            return null;
        }

        if (asset is null)
        {
            if (FirstReport(type, path))
            {
                Log.Error($"Asset '{path}' ({type.Name}) could not be read.");
            }

            return null;
        }

        return Keep(type, path, asset);
    }

    private object Keep(Type type, string path, object asset)
    {
        lock (gate)
        {
            if (cache.TryGetValue((type, path), out var kept))
            {
                return kept;
            }

            cache[(type, path)] = asset;
            return asset;
        }
    }

    private bool FirstReport(Type type, string path)
    {
        lock (gate)
        {
            return reported.Add((type, path));
        }
    }

    private bool IsInside(string path)
    {
        bool escapes = Path.IsPathRooted(path)
            || path.StartsWith('/')
            || path.Contains('\\', StringComparison.Ordinal)
            || path.Split('/').Any(part => part == "..");
        if (escapes)
        {
            Log.Error($"Asset path '{path}' is not inside the assets folder.");
        }

        return !escapes;
    }
}
