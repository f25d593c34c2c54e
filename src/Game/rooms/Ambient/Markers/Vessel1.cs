namespace Tivrania.Kyv;

/// <summary>Container settings with nothing of their own: a plain <see cref="MyTitle"/> under its own name.</summary>
public class Vessel1 : MyTitle
{
}
