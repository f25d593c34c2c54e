/*
 * Checks the null and emptiness tests on untyped sequences, including that the emptiness test
 * disposes the enumerator it opened.
 */
using System.Collections;
using Tivrania.Kyv;

namespace Tivrania.Game.Tests.Framework.Helpers;

public class ExtensionsTests
{
    /// <summary>
    /// Serves as its own enumerator, so disposal can be seen from outside. MoveNext always answers
    /// true, so a test that counted the elements would never finish.
    /// </summary>
    private sealed class OneShot : IEnumerable, IEnumerator, IDisposable
    {
        public bool Disposed { get; private set; }

        public object Current => 1;

        public IEnumerator GetEnumerator() => this;

        public bool MoveNext() => true;

        public void Reset()
        {
        }

        public void Dispose() => Disposed = true;
    }

    /// <summary>
    /// Null counts as empty, but an empty sequence is not null. An element of 0 or an entry with a
    /// null value still makes a sequence non-empty.
    /// </summary>
    public static TheoryData<IEnumerable?, bool, bool> Sequences => new()
    {
        { null, true, true },
        { new ArrayList(), false, true },
        { new ArrayList { 0 }, false, false },
        { "", false, true },
        { "x", false, false },
        { new Hashtable { ["k"] = null }, false, false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void NullAndEmptyTests(IEnumerable? source, bool isNull, bool empty)
    {
        Assert.Equal(isNull, source.isNullOrDefault());
        Assert.Equal(empty, source.isEmpty());
    }

    [Fact]
    public void EmptinessTestReleasesItsEnumerator()
    {
        var source = new OneShot();

        Assert.False(source.isEmpty());
        Assert.True(source.Disposed);
    }
}
