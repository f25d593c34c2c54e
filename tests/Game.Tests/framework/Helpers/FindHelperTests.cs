/*
 * Checks the search for a child by name or path in small object trees. Tree and Node build the
 * objects from a text layout, and the Tag component keeps an id apart from the name, so a test can
 * tell which of several objects called X was found.
 */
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
    private static SceneObject Tree(World world, string layout)
    {
        int at = 0;
        return Node(world, layout, ref at, null);
    }

    /// <summary>
    /// The cursor is passed by ref so that nested calls share it; on return it stands just after
    /// the node read. The layout must have balanced brackets, or the child loop runs past its end.
    /// </summary>
    private static SceneObject Node(World world, string layout, ref int at, Transform? parent)
    {
        int start = at;
        while (at < layout.Length && (char.IsLetterOrDigit(layout[at]) || layout[at] == ':'))
        {
            at++;
        }

        var label = layout[start..at].Split(':');
        // Without a colon the label has one part, so the first and last part are the same and the
        // id doubles as the name.
        var obj = new SceneObject(world, label[^1]);
        obj.AddComponent<Tag>().Id = label[0];
        obj.Transform.SetParent(parent);
        if (at < layout.Length && layout[at] == '(')
        {
            for (at++; layout[at] != ')';)
            {
                if (layout[at] == ' ')
                {
                    at++;
                }
                else
                {
                    Node(world, layout, ref at, obj.Transform);
                }
            }

            at++;
        }

        return obj;
    }

    /// <summary>
    /// A direct child wins over a deeper match. Otherwise the search goes branch by branch, not
    /// level by level: the third row finds E at depth 3 before F at depth 2. A path may start below
    /// the root, as C/E does under B, and the root itself never matches.
    /// </summary>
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
