namespace Tivrania.Kyv;

/// <summary>
/// What a consent update asks for. With a <paramref name="TestDeviceId"/> the component treats the
/// device as a test device inside the European Economic Area.
/// </summary>
public sealed record ConsentRequest(bool TagForUnderAgeOfConsent, string? TestDeviceId);
