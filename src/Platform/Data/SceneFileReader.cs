/*
 * Turns scene and template JSON into trees of object plans, making no object itself. Scenes and
 * templates share one path: the file is parsed and its top members checked, then objects are read
 * recursively, with their components, overrides and children. A scene's lists may also pull in
 * other scene files, whose objects join the list that includes them. Object references gather in
 * each file's context during reading and are checked after the whole tree stands, since a path may
 * lead to an object read later. Two per-thread fields carry state across nested reads: the
 * templates now open, and whether a scene is being read.
 */
using System.Numerics;
using System.Text.Json;
using Tivrania.Platform.Assets;

namespace Tivrania.Platform.Data;

/// <summary>
/// Reads scene files ("objects" at the top) and template files (one "root") into checked plans.
/// Every type, field, value and object reference is checked here; the first fault throws a
/// <see cref="SceneDataException"/> naming the file, the object path and the field. A scene read
/// with a reporter of faults instead leaves out each broken object (or included file) and empties each
/// reference that finds nothing, reporting one line for each, and throws only when its own file cannot be read.
/// </summary>
internal sealed class SceneFileReader(AssetStore store)
{
    private const string SceneExtension = ".scene.json";
    private const string TemplateExtension = ".template.json";

    /// <summary>How many files, the scene's own and every inclusion, one scene may be read from.</summary>
    private const int MaxFiles = 256;

    /// <summary>
    /// CheckKeys refuses a member missing from these lists, so a new member has to be added here as
    /// well as read below.
    /// </summary>
    private static readonly string[] ObjectKeys = ["name", "active", "transform", "components", "children"];
    /// <summary>
    /// "overrides" is accepted only beside "template"; a plain object that has it is refused as
    /// having an unknown member.
    /// </summary>
    private static readonly string[] InstanceKeys = ["template", "name", "active", "transform", "components", "children", "overrides"];
    private static readonly string[] TransformKeys = ["position", "rotation", "scale"];
    private static readonly string[] ComponentKeys = ["type", "fields"];
    private static readonly string[] OverrideKeys = ["path", "type", "fields"];
    /// <summary>
    /// An include entry may hold nothing else: a "name" or "transform" beside it is refused, as
    /// there is no object of its own to apply it to.
    /// </summary>
    private static readonly string[] IncludeKeys = ["include"];
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    // The templates being read on this thread, outermost first: a scene may be read on a worker while the frame loads a template.
    [ThreadStatic]
    private static HashSet<string>? reading;

    // True while this thread reads a scene: only then are the assets its components load read ahead.
    [ThreadStatic]
    private static bool readingScene;

    /// <summary>
    /// The scene "scenes/NAME.scene.json" with every file it includes, or null when there is no such file.
    /// An entry <c>{ "include": "Main/Floor1" }</c> in a list of objects stands for the objects of
    /// "scenes/Main/Floor1.scene.json", in their order, at that place.
    /// </summary>
    /// <param name="leftOut">When given, gets one line for each fault that costs only an object or a field.</param>
    public ScenePlan? ReadScene(string sceneName, Action<string>? leftOut = null)
    {
        // Kept without the extension, in the same form ReadInclude builds, so that the cycle check
        // can compare the two as plain text.
        var path = "scenes/" + sceneName;
        var filePath = store.FindFile(path, SceneExtension);
        if (filePath is null)
        {
            return null;
        }

        // One reading is shared by the scene's file and its inclusions: one reference scope, one
        // list of files, one chain of open includes.
        var scene = new SceneReading(leftOut);
        var roots = new List<ObjectPlan>();
        // Remembers whether this call is the one that turns the flag on. The finally block thus
        // restores the earlier value: false after an outermost read, still true after a read
        // nested in another on this thread.
        bool outer = !readingScene;
        readingScene = true;
        try
        {
            ReadSceneFile(path, filePath, string.Empty, scene, roots);
        }
        finally
        {
            readingScene = !outer;
        }

        // Roots are named only now, after every include has been read, so a reference in the first
        // file can reach an object from the last one.
        var named = roots.Select(r => (r.Name, r)).ToList();
        // A file included twice has two contexts here, each with its own references and its own
        // line for each fault.
        foreach (var file in scene.Files)
        {
            CheckReferences(file, named, leftOut);
        }

        return new ScenePlan(roots, scene.Scope, store);
    }

    /// <summary>The template at <paramref name="path"/>; throws when it is missing or broken.</summary>
    public Template ReadTemplate(string path)
    {
        var filePath = store.FindFile(path, TemplateExtension)
            ?? throw new SceneDataException($"{store.DisplayName(path, TemplateExtension)}: no such file");
        // Faults inside the template are reported under the template's own file name, even when a
        // scene's object caused the read.
        var file = new FileContext(store.DisplayName(path, TemplateExtension));
        // An initializer on a thread-static field runs for one thread only, so each thread makes
        // its set at first use.
        reading ??= new HashSet<string>(StringComparer.Ordinal);
        // Add gives false when this thread is already reading the path. If A uses B and B uses A,
        // InstanceOf asks for A again, as A is not remembered until it is complete. The throw
        // stands before the try, so the finally block does not remove the entry that belongs to
        // the outer read.
        if (!reading.Add(path))
        {
            throw file.Fail(string.Empty, "the template contains itself");
        }

        try
        {
            // Elements of the document are unusable once it is disposed, so nothing that outlives
            // this block may hold a JsonElement.
            using var document = Parse(filePath, file, "root");
            var scope = new ReferenceScope();
            // With no scene given, includes are refused and the first broken child fails the whole
            // template instead of being left out.
            var root = ReadObject(document.RootElement.GetProperty("root"), file, scope, string.Empty, scene: null);
            root.Scope = scope;
            // Keeps the root's name as this file writes it, which is the first part of the
            // template's own reference paths. An instance may be given another Name afterwards.
            root.ScopeName = root.Name;
            // Called without a reporter, so a reference that finds nothing throws here, before
            // InstanceOf can remember the template.
            CheckReferences(file, [(root.Name, root)]);
            return new Template(path, root);
        }
        finally
        {
            // Also runs after a fault; an entry left behind would make the next read of this path
            // on the thread look like a template containing itself.
            reading.Remove(path);
        }
    }

    /// <summary>
    /// Opens a file and checks its top level, where "version" and the member named by body are both
    /// required and no others allowed. The caller owns the returned document and must dispose it.
    /// </summary>
    private static JsonDocument Parse(string filePath, FileContext file, string body)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(File.ReadAllText(filePath), Options);
        }
        catch (JsonException ex)
        {
            throw file.Fail(string.Empty, $"not valid JSON: {ex.Message}");
        }

        var top = document.RootElement;
        // Until the document is returned no caller can dispose it, so each fault found here has to
        // release it first.
        try
        {
            CheckTexts(top, file);
            // Must come before CheckKeys and TryGetProperty, which throw an
            // InvalidOperationException on anything but an object.
            if (top.ValueKind != JsonValueKind.Object)
            {
                throw file.Fail(string.Empty, "the file must hold a JSON object");
            }

            CheckKeys(top, ["version", body], file, string.Empty);
            if (!top.TryGetProperty("version", out var version))
            {
                throw file.Fail(string.Empty, "missing \"version\"");
            }

            // TryGetInt32 throws for a value that is not a number, so the kind is tested first.
            // The text "1" and the number 2 both end here.
            if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v) || v != 1)
            {
                throw file.Fail(string.Empty, $"unsupported version {version.GetRawText()}; this build reads version 1");
            }

            if (!top.TryGetProperty(body, out _))
            {
                throw file.Fail(string.Empty, $"missing \"{body}\"");
            }
        }
        catch
        {
            document.Dispose();
            throw;
        }

        return document;
    }

    /// <summary>
    /// Refuses a file with a text that parses but cannot be read as a string (an escaped half of a
    /// surrogate pair, "\ud800"), before any reading step asks for it.
    /// </summary>
    private static void CheckTexts(JsonElement element, FileContext file)
    {
        // A fault deep in the file is turned into a SceneDataException by the innermost call; the
        // outer calls catch another type, so it passes them without being wrapped again.
        try
        {
            switch (element.ValueKind)
            {
                case JsonValueKind.String:
                    // The text is thrown away: the call is made for the exception it raises when
                    // the text cannot be decoded.
                    element.GetString();
                    break;
                case JsonValueKind.Array:
                    foreach (var item in element.EnumerateArray())
                    {
                        CheckTexts(item, file);
                    }

                    break;
                case JsonValueKind.Object:
                    foreach (var member in element.EnumerateObject())
                    {
                        // Member names are decoded on access as well, and can fail in the same way
                        // as values.
                        _ = member.Name;
                        CheckTexts(member.Value, file);
                    }

                    break;
            }
        }
        catch (InvalidOperationException ex)
        {
            throw file.Fail(string.Empty, $"a text cannot be read: {ex.Message}");
        }
    }

    /// <summary>
    /// Needs a JSON object; callers test the kind first. Names are compared exactly, so "Name" is
    /// refused where "name" is allowed.
    /// </summary>
    private static void CheckKeys(JsonElement element, string[] allowed, FileContext file, string where)
    {
        foreach (var p in element.EnumerateObject())
        {
            if (Array.IndexOf(allowed, p.Name) < 0)
            {
                throw file.Fail(where, $"unknown member \"{p.Name}\"");
            }
        }
    }

    /// <summary>
    /// Null means the member is absent. A member written as JSON null is a fault, since its kind is
    /// not a string.
    /// </summary>
    private static string? OptionalString(JsonElement element, string key, FileContext file, string where)
    {
        if (!element.TryGetProperty(key, out var value))
        {
            return null;
        }

        return value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : throw file.Fail(where, $"\"{key}\" must be a string");
    }

    private static JsonElement.ArrayEnumerator OptionalArray(JsonElement element, string key, FileContext file, string where)
    {
        if (!element.TryGetProperty(key, out var value))
        {
            // A default enumerator yields no items, so callers can loop without asking whether the
            // member was there.
            return default;
        }

        return value.ValueKind == JsonValueKind.Array
            ? value.EnumerateArray()
            : throw file.Fail(where, $"\"{key}\" must be an array");
    }

    /// <summary>
    /// Checks the references one by one. Without a reporter the filter below lets the first fault
    /// out; with one, each fault becomes a line and the loop goes on.
    /// </summary>
    private static void CheckReferences(FileContext file, List<(string Name, ObjectPlan Plan)> roots, Action<string>? leftOut = null)
    {
        foreach (var (reference, where, label) in file.References)
        {
            try
            {
                CheckReference(file, roots, reference, where, label);
            }
            catch (SceneDataException ex) when (leftOut is not null)
            {
                // The field then finds nothing when the scene is built, as a reference to a destroyed object would.
                leftOut($"{ex.Message.TrimEnd('.')}; the field is left empty");
            }
        }
    }

    private static void CheckReference(FileContext file, List<(string Name, ObjectPlan Plan)> roots, ReferenceValue reference, string where, string label)
    {
        // Splits at the first slash: "Hall/Door/Handle" looks for a root "Hall" and then for
        // "Door/Handle" beneath it, while "Hall" alone means the root itself.
        var slash = reference.Path.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? reference.Path : reference.Path[..slash];
        // When no root matches, Find gives a default tuple whose Plan is null, hence the null test
        // below. Of several roots with one name, the first in the list is taken.
        var root = roots.Find(r => r.Name == first).Plan;
        var target = slash < 0 ? root : root?.Find(reference.Path[(slash + 1)..]);
        if (target is null)
        {
            throw file.Fail(where, $"field '{label}': no object at '{reference.Path}'");
        }

        var type = reference.TargetType;
        // Every object can supply itself and its transform, so these two types need no search. For
        // others a component of a derived type, or one implementing the interface, is enough.
        bool isObject = type == typeof(Core.SceneObject) || type == typeof(Core.Transform);
        if (!isObject && !target.Components.Exists(c => type.IsAssignableFrom(c.Type)))
        {
            throw file.Fail(where, $"field '{label}': '{reference.Path}' has no {type.Name}");
        }
    }

    /// <summary>Where an entry of a list of objects is, for messages.</summary>
    private static string Here(string parentPath) => parentPath.Length == 0 ? "(top)" : parentPath;

    private static string Join(string parent, string name) => parent.Length == 0 ? name : $"{parent}/{name}";

    /// <summary>
    /// Reads one scene file and appends its objects to the caller's list, under the caller's path.
    /// The context joins Files before parsing, so it counts towards MaxFiles from the start.
    /// </summary>
    private void ReadSceneFile(string path, string filePath, string parentPath, SceneReading scene, List<ObjectPlan> into)
    {
        var file = new FileContext(store.DisplayName(path, SceneExtension));
        scene.Files.Add(file);
        scene.Chain.Add(path);
        try
        {
            using var document = Parse(filePath, file, "objects");
            var objects = document.RootElement.GetProperty("objects");
            if (objects.ValueKind != JsonValueKind.Array)
            {
                throw file.Fail(string.Empty, "\"objects\" must be an array");
            }

            ReadObjects(objects.EnumerateArray(), file, scene.Scope, parentPath, scene, into);
        }
        finally
        {
            // Chain holds the files open at this moment, not all that were read; dropping this one
            // lets a later entry include the same file again.
            scene.Chain.RemoveAt(scene.Chain.Count - 1);
        }
    }

    /// <param name="scene">The scene being read, whose lists may include other scene files; null in a template.</param>
    private void ReadObjects(JsonElement.ArrayEnumerator elements, FileContext file, ReferenceScope scope, string parentPath, SceneReading? scene, List<ObjectPlan> into)
    {
        foreach (var element in elements)
        {
            // In a template, or in a scene read without a reporter, a fault goes straight up and
            // ends the read.
            if (scene?.LeftOut is not { } leftOut)
            {
                ReadEntry(element, file, scope, parentPath, scene, into);
                continue;
            }

            // A broken entry costs only itself: what it added before the fault is taken back.
            int references = file.References.Count, files = scene.Files.Count, count = into.Count;
            // Children come through this method too, so the nearest list catches the fault: a
            // broken child is left out and its parent stays, while a broken component costs the
            // object that holds it.
            try
            {
                ReadEntry(element, file, scope, parentPath, scene, into);
            }
            catch (SceneDataException ex) when (!scene.Full)
            {
                // Goes back to the counts taken before the entry: with 5 references before and 8
                // now, the last 3 go. Otherwise references of an object that is left out would
                // still be checked and reported.
                file.References.RemoveRange(references, file.References.Count - references);
                // Dropping the contexts of included files drops their references with them, and
                // gives back their share of MaxFiles.
                scene.Files.RemoveRange(files, scene.Files.Count - files);
                into.RemoveRange(count, into.Count - count);
                leftOut($"{ex.Message.TrimEnd('.')}; {(IsInclude(element) ? "the included objects are" : "the object is")} left out");
            }
        }
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on a non-object. Such an entry counts
    /// as no include and goes on to ReadObject, which reports it.
    /// </summary>
    private static bool IsInclude(JsonElement element) => element.ValueKind == JsonValueKind.Object && element.TryGetProperty("include", out _);

    /// <summary>
    /// An object adds one plan to the list; an include adds as many as its file holds, possibly
    /// none.
    /// </summary>
    private void ReadEntry(JsonElement element, FileContext file, ReferenceScope scope, string parentPath, SceneReading? scene, List<ObjectPlan> into)
    {
        if (IsInclude(element))
        {
            ReadInclude(element, file, parentPath, scene ?? throw file.Fail(Here(parentPath), "only a scene file may include other scene files"), into);
        }
        else
        {
            into.Add(ReadObject(element, file, scope, parentPath, scene));
        }
    }

    private void ReadInclude(JsonElement element, FileContext file, string parentPath, SceneReading scene, List<ObjectPlan> into)
    {
        var here = Here(parentPath);
        CheckKeys(element, IncludeKeys, file, here);
        var name = OptionalString(element, "include", file, here);
        if (string.IsNullOrWhiteSpace(name))
        {
            throw file.Fail(here, "\"include\" must name a scene file");
        }

        var path = "scenes/" + name;
        var shown = store.DisplayName(path, SceneExtension);
        // Compares with the open files only, so two neighbouring entries may include the same
        // file, but a file may not reach itself.
        if (scene.Chain.Contains(path, StringComparer.Ordinal))
        {
            // Skips the files that merely lead to the cycle: with Main, A and B open and B
            // including A, the message shows A -> B -> A.
            var cycle = scene.Chain.SkipWhile(p => p != path).Select(p => store.DisplayName(p, SceneExtension)).Append(shown);
            throw file.Fail(here, $"including {shown} makes a cycle: {string.Join(" -> ", cycle)}");
        }

        // A file may be included more than once, but a small file including thousands would read for seconds.
        if (scene.Files.Count >= MaxFiles)
        {
            // Set before the throw, because the filter in each enclosing ReadObjects tests it. The
            // fault then passes through all of them and refuses the scene, instead of costing one
            // entry.
            scene.Full = true;
            throw file.Fail(here, $"including {shown} makes more than {MaxFiles} files in one scene");
        }

        var filePath = store.FindFile(path, SceneExtension) ?? throw file.Fail(here, $"included file {shown} not found");
        // The parent path is passed on unchanged: the included objects sit directly in the
        // including list, with no level of their own in paths.
        ReadSceneFile(path, filePath, parentPath, scene, into);
    }

    /// <summary>
    /// Builds the plan in a fixed order: the base (a template's copy or an empty plan), then active
    /// state and transform, components, overrides and finally children. Each step adds to or
    /// changes what the earlier ones left.
    /// </summary>
    private ObjectPlan ReadObject(JsonElement element, FileContext file, ReferenceScope scope, string parentPath, SceneReading? scene)
    {
        var here = Here(parentPath);
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw file.Fail(here, "an object must be a JSON object");
        }

        // Name and template are read before the keys are checked, so that a message about an
        // unknown member can say which object has it.
        var name = OptionalString(element, "name", file, here);
        var templatePath = OptionalString(element, "template", file, here);
        ObjectPlan plan;
        if (templatePath is not null)
        {
            CheckKeys(element, InstanceKeys, file, Join(parentPath, name ?? templatePath));
            plan = InstanceOf(templatePath, file, Join(parentPath, name ?? templatePath));
            // An instance without a name keeps that of the template's root.
            plan.Name = name ?? plan.Name;
        }
        else
        {
            plan = new ObjectPlan(name ?? throw file.Fail(here, "an object needs a \"name\""));
            CheckKeys(element, ObjectKeys, file, Join(parentPath, plan.Name));
        }

        // Worked out only now, since the name may have come from the template.
        var path = Join(parentPath, plan.Name);
        // When absent, the plan keeps its value, which for an instance is the template's.
        if (element.TryGetProperty("active", out var active))
        {
            plan.Active = active.ValueKind is JsonValueKind.True or JsonValueKind.False
                ? active.GetBoolean()
                : throw file.Fail(path, "\"active\" must be true or false");
        }

        if (element.TryGetProperty("transform", out var transform))
        {
            ReadTransform(transform, plan, file, path);
        }

        // These are added after the components an instance has from its template; none is
        // replaced. Changing one of the template's takes an override.
        foreach (var c in OptionalArray(element, "components", file, path))
        {
            plan.Components.Add(ReadComponent(c, file, scope, path));
        }

        // Runs before "children" is read, so an override path can reach the template's objects but
        // not those this entry adds.
        foreach (var o in OptionalArray(element, "overrides", file, path))
        {
            ReadOverride(o, plan, file, scope, path);
        }

        ReadObjects(OptionalArray(element, "children", file, path), file, scope, path, scene, plan.Children);

        return plan;
    }

    private ObjectPlan InstanceOf(string templatePath, FileContext file, string where)
    {
        var template = store.GetCached<Template>(templatePath);
        if (template is null)
        {
            // Looked up here, though ReadTemplate would also fail, so that the message names the
            // file and object that ask for the template.
            if (store.FindFile(templatePath, TemplateExtension) is null)
            {
                throw file.Fail(where, $"template '{templatePath}' not found");
            }

            // Remembered only after a complete read, so a broken template is never cached and is
            // read again at its next use.
            template = store.Remember(templatePath, ReadTemplate(templatePath));
        }

        // The caller renames the plan and adds to it, so it gets a copy and the remembered
        // template stays as its file describes it.
        return template.Root.Copy([]);
    }

    /// <summary>
    /// Sets just the parts that are given: an instance with only "position" keeps the rotation and
    /// scale of its template.
    /// </summary>
    private void ReadTransform(JsonElement transform, ObjectPlan plan, FileContext file, string path)
    {
        var where = path + "/transform";
        if (transform.ValueKind != JsonValueKind.Object)
        {
            throw file.Fail(where, "\"transform\" must be an object");
        }

        CheckKeys(transform, TransformKeys, file, where);
        var binder = new ValueBinder(store, file, where);
        if (transform.TryGetProperty("position", out var position))
        {
            plan.Position = binder.BindConstant<Vector3>(position, "position");
        }

        if (transform.TryGetProperty("rotation", out var rotation))
        {
            plan.Rotation = binder.BindConstant<Quaternion>(rotation, "rotation");
        }

        if (transform.TryGetProperty("scale", out var scale))
        {
            plan.Scale = binder.BindConstant<Vector3>(scale, "scale");
        }
    }

    /// <summary>
    /// Also returns the object's path with the type name added, which later messages about the
    /// component use.
    /// </summary>
    private (Type Type, string Where) ResolveType(JsonElement element, FileContext file, string path)
    {
        var typeName = OptionalString(element, "type", file, path) ?? throw file.Fail(path, "a component needs a \"type\"");
        var where = $"{path}/{typeName}";
        var type = ComponentTypes.Find(typeName, out var error) ?? throw file.Fail(where, error!);
        return (type, where);
    }

    private ComponentPlan ReadComponent(JsonElement element, FileContext file, ReferenceScope scope, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw file.Fail(path, "a component must be a JSON object");
        }

        var (type, where) = ResolveType(element, file, path);
        CheckKeys(element, ComponentKeys, file, where);
        var plan = new ComponentPlan(type);
        ReadFields(element, plan, file, scope, where);
        return plan;
    }

    private void ReadOverride(JsonElement element, ObjectPlan instance, FileContext file, ReferenceScope scope, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw file.Fail(path, "an override must be a JSON object");
        }

        // A missing "path" is treated like an empty one.
        var targetPath = OptionalString(element, "path", file, path) ?? string.Empty;
        var targetWhere = Join(path, targetPath);
        var target = instance.Find(targetPath) ?? throw file.Fail(path, $"override path '{targetPath}' is not in the template");
        var (type, where) = ResolveType(element, file, targetWhere);
        CheckKeys(element, OverrideKeys, file, where);
        // The named type may be a base type or an interface; the first component that fits is
        // changed, even if several do.
        var component = target.Components.Find(c => type.IsAssignableFrom(c.Type))
            ?? throw file.Fail(where, $"'{targetWhere}' has no {type.Name} to override");
        // Fields are looked up on the component's actual type, so they may include ones that the
        // type named in the override lacks. They are added after the assignments already held, not
        // put in their place.
        ReadFields(element, component, file, scope, where);
    }

    /// <summary>
    /// Adds one assignment for each member of "fields"; without that member the component gets
    /// none.
    /// </summary>
    private void ReadFields(JsonElement element, ComponentPlan plan, FileContext file, ReferenceScope scope, string where)
    {
        if (!element.TryGetProperty("fields", out var fields))
        {
            return;
        }

        if (fields.ValueKind != JsonValueKind.Object)
        {
            throw file.Fail(where, "\"fields\" must be an object");
        }

        var binder = new ValueBinder(store, file, where);
        foreach (var p in fields.EnumerateObject())
        {
            var member = SceneMember.Find(plan.Type, p.Name) ?? throw file.Fail(where, $"unknown field '{p.Name}'");
            // The scope goes with each assignment, so a reference path written in this file is
            // resolved from this file's top, even when it overrides a field of a template.
            plan.Fields.Add(new FieldAssignment(member, binder.Bind(p.Value, member.Type, p.Name), scope));
            // The flag is also on while a template is read for a scene, so the template's fields
            // are covered too; a template read by itself loads nothing here. Null or empty text
            // names no asset and is passed over.
            if (readingScene && member.ReadAheadType is { } assetType && p.Value.GetString() is { Length: > 0 } path)
            {
                // Kept by the store, whose load at creation then finds it; a missing or broken file is reported by the store.
                store.Load(assetType, path);
            }
        }
    }
}
