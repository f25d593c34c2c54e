using Tivrania.Platform.Core;

namespace Tivrania.Platform.Tests.Data;

/// <summary>Two component types that share a simple name, so data has to use the full name.</summary>
public static class Twins
{
    public sealed class First
    {
        public sealed class Twin : Component
        {
        }
    }

    public sealed class Second
    {
        public sealed class Twin : Component
        {
        }
    }
}
