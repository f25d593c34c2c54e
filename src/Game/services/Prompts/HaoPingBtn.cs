namespace Tivrania.Kyv;

/// <summary>A tap button on a collider that opens this app's rating page in the Android store.</summary>
public sealed class HaoPingBtn : MyCollButton
{
    protected override void OnStart()
    {
        base.OnStart();
        OnMouseClick += () => GetHighPraise.OpenAppStore(Paltform.android);
    }
}
