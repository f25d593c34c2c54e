using System.Globalization;
using System.Numerics;
using Tivrania.Platform.Core;

namespace Tivrania.Kyv.Tools;

/// <summary>
/// Null-safe chainable shortcuts on components, transforms and scene objects, and small string helpers.
/// Every setter answers what it was given and does nothing when given null.
/// </summary>
public static class ExpandFunction
{
    public static T? SetActive<T>(this T? go, bool actve)
        where T : Component
    {
        go?.Object.SetActive(actve);
        return go;
    }

    public static T? Show<T>(this T? go)
        where T : Component => go.SetActive(true);

    public static T? Hide<T>(this T? go)
        where T : Component => go.SetActive(false);

    public static T? SetParent<T>(this T? go, Transform? parent)
        where T : Component
    {
        go?.Transform.SetParent(parent);
        return go;
    }

    public static T? SetPos<T>(this T? go, Vector3 pos)
        where T : Component
    {
        go?.Transform.SetPos(pos);
        return go;
    }

    public static T? SetX<T>(this T? go, float x)
        where T : Component
    {
        go?.Transform.SetX(x);
        return go;
    }

    public static T? SetY<T>(this T? go, float y)
        where T : Component
    {
        go?.Transform.SetY(y);
        return go;
    }

    public static T? SetZ<T>(this T? cmt, float z)
        where T : Component
    {
        cmt?.Transform.SetZ(z);
        return cmt;
    }

    public static Vector3 GetPos(this Component component) => component.Transform.Position;

    public static T? SetlocalPos<T>(this T? tf, Vector3 localpos)
        where T : Component
    {
        tf?.Transform.SetlocalPos(localpos);
        return tf;
    }

    public static Vector3 GetLocalPos(this Component component) => component.Transform.LocalPosition;

    public static T? SetLocalX<T>(this T? go, float x)
        where T : Component
    {
        go?.Transform.SetLocalX(x);
        return go;
    }

    public static T? SetLocalY<T>(this T? go, float y)
        where T : Component
    {
        go?.Transform.SetLocalY(y);
        return go;
    }

    public static T? SetLocalZ<T>(this T? go, float z)
        where T : Component
    {
        go?.Transform.SetLocalZ(z);
        return go;
    }

    public static T? SetScale<T>(this T? go, Vector3 scale)
        where T : Component
    {
        go?.Transform.SetScale(scale);
        return go;
    }

    public static T? SetScale<T>(this T? go, float scale)
        where T : Component => go.SetScale(new Vector3(scale));

    public static T? SetScaleX<T>(this T? go, float scale)
        where T : Component
    {
        go?.Transform.SetScaleX(scale);
        return go;
    }

    /// <inheritdoc cref="GetChild(Transform, int)"/>
    public static Transform? GetChild(this Component parent, int index) => GetChild(parent.Transform, index);

    /// <summary>Always adds a new <typeparamref name="T"/> to the component's object.</summary>
    public static T AddComponent<T>(this Component cmt)
        where T : Component, new() => cmt.Object.AddComponent<T>();

    // Transforms are not components on this platform, so they get the same shortcuts.
    public static Transform? SetActive(this Transform? go, bool actve)
    {
        go?.Object.SetActive(actve);
        return go;
    }

    public static Transform? SetPos(this Transform? go, Vector3 pos)
    {
        if (go is not null)
        {
            go.Position = pos;
        }

        return go;
    }

    public static Transform? SetX(this Transform? go, float x) => go?.SetPos(go.Position with { X = x });

    public static Transform? SetY(this Transform? go, float y) => go?.SetPos(go.Position with { Y = y });

    public static Transform? SetZ(this Transform? go, float z) => go?.SetPos(go.Position with { Z = z });

    public static Transform? SetlocalPos(this Transform? tf, Vector3 localpos)
    {
        if (tf is not null)
        {
            tf.LocalPosition = localpos;
        }

        return tf;
    }

    public static Transform? SetLocalX(this Transform? tf, float x) => tf?.SetlocalPos(tf.LocalPosition with { X = x });

    public static Transform? SetLocalY(this Transform? tf, float y) => tf?.SetlocalPos(tf.LocalPosition with { Y = y });

    public static Transform? SetLocalZ(this Transform? tf, float z) => tf?.SetlocalPos(tf.LocalPosition with { Z = z });

    public static Transform? SetScale(this Transform? go, Vector3 scale)
    {
        if (go is not null)
        {
            go.LocalScale = scale;
        }

        return go;
    }

    public static Transform? SetScale(this Transform? go, float scale) => go.SetScale(new Vector3(scale));

    public static Transform? SetScaleX(this Transform? go, float scale) => go?.SetScale(go.LocalScale with { X = scale });

    /// <summary>
    /// The child at <paramref name="index"/>, or null with an error line in the log when there is no such child.
    /// Not an extension: the transform's own GetChild would hide it.
    /// </summary>
    public static Transform? GetChild(Transform parent, int index)
    {
        if (index >= 0 && index < parent.ChildCount)
        {
            return parent.GetChild(index);
        }

        var name = parent.Object.Name;
        parent.Object.World.Log.Error(string.Format(CultureInfo.InvariantCulture, "{0}超出索引!!!{1}子物体个数为{2}!", name, name, parent.ChildCount));
        return null;
    }

    public static SceneObject? SetlocalPos(this SceneObject? go, Vector3 localpos)
    {
        go?.Transform.SetlocalPos(localpos);
        return go;
    }

    public static SceneObject? SetPos(this SceneObject? go, Vector3 pos)
    {
        go?.Transform.SetPos(pos);
        return go;
    }

    public static SceneObject? SetParent(this SceneObject? go, Transform? parent)
    {
        go?.Transform.SetParent(parent);
        return go;
    }

    public static Vector3 GetPos(this SceneObject gobj) => gobj.Transform.Position;

    public static Vector3 GetLocalPos(this SceneObject gobj) => gobj.Transform.LocalPosition;

    /// <summary>True when the string is null or empty.</summary>
    public static bool IsNull(this string? str) => string.IsNullOrEmpty(str);

    /// <summary>The string with its first letter upper-cased by the current culture; null for a null or empty string.</summary>
    public static string? FirstLetterToUpper(this string? str) => ChangeFirstLetter(str, upper: true);

    /// <summary>The string with its first letter lower-cased by the current culture; null for a null or empty string.</summary>
    public static string? FirstLetterToLower(this string? str) => ChangeFirstLetter(str, upper: false);

    private static string? ChangeFirstLetter(string? str, bool upper)
    {
        if (string.IsNullOrEmpty(str))
        {
            return null;
        }

        var culture = CultureInfo.CurrentCulture;
        if (str.Length == 1)
        {
            return upper ? str.ToUpper(culture) : str.ToLower(culture);
        }

        char first = upper ? char.ToUpper(str[0], culture) : char.ToLower(str[0], culture);
        return first + str[1..];
    }
}
