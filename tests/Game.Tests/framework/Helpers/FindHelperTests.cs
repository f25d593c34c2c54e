using Tivrania.Kyv;
using Tivrania.Platform.Core;

namespace Tivrania.Game.Tests.Framework.Helpers;

public class FindHelperTests
{
    private sealed class Tag : Component
    {
        public string Id = "";
    }

    // "A(B(C:X) D:X)": each node is "Id" or "Id:Name" (the name defaults to the id), children in brackets.
    private static SceneObject Tree(World world, string spec)
    {
        int at = 0;
        return Node(world, spec, ref at, null);
    }

    private static SceneObject Node(World world, string spec, ref int at, Transform? parent)
    {
        int start = at;
        while (at < spec.Length && (char.IsLetterOrDigit(spec[at]) || spec[at] == ':'))
        {
            at++;
        }

        var label = spec[start..at].Split(':');
        var obj = new SceneObject(world, label[^1]);
        obj.AddComponent<Tag>().Id = label[0];
        obj.Transform.SetParent(parent);
        if (at < spec.Length && spec[at] == '(')
        {
            for (at++; spec[at] != ')';)
            {
                if (spec[at] == ' ')
                {
                    at++;
                }
                else
                {
                    Node(world, spec, ref at, obj.Transform);
                }
            }

            at++;
        }

        return obj;
    }

    [Theory]
    [InlineData("A(B(C:X) D:X)", "X", "D")]
    [InlineData("A(B(C:X))", "X", "C")]
    [InlineData("A(B(C(E:X)) D(F:X))", "X", "E")]
    [InlineData("A(B(C:X) D(F:X))", "X", "C")]
    [InlineData("A(B(C(E)) D)", "C/E", "E")]
    [InlineData("A(B(C(E)) D)", "B/C", "C")]
    [InlineData("A(B(C(E)) D)", "C/E/G", null)]
    [InlineData("A(B(C) D)", "Z", null)]
    [InlineData("A(B)", "A", null)]
    [InlineData("A(B)", "", null)]
    public void FindsTheDirectChildBeforeSearchingDeeper(string tree, string name, string? expected)
    {
        var root = Tree(new World(), tree);

        var found = FindHelper.FindChild(root, name);

        Assert.Equal(expected, found?.GetComponent<Tag>()?.Id);
    }

    [Fact]
    public void NoParentFindsNothing() => Assert.Null(FindHelper.FindChild(null, "X"));
}
