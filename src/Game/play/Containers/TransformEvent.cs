using Tivrania.Platform.Core;

namespace Tivrania.Kyv;

/// <summary>A container event about one object, such as the item a full container pushed out.</summary>
public delegate void TransformEvent(Transform transform);
