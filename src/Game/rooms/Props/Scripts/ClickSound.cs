using Tivrania.Kyv;

namespace Tivrania;

/// <summary>Plays one sound (the "sound" setting, a sound name as written) on every tap of its host.</summary>
public class ClickSound(TivraBehaviour behaviour) : TivraScript(behaviour)
{
    public MyCollButton? button;

    public SoundType sound = SoundType.click1;

    public string? _sound;

    public override Type Type => typeof(ClickSound);

    public override void Initialized()
    {
        if (behaviour.TryGetParameterByMethodName(Type, "sound", out var parameter))
        {
            _sound = parameter.parm;

            // Only a member's exact name counts; a number or another spelling keeps the default.
            if (_sound is not null && Array.IndexOf(Enum.GetNames<SoundType>(), _sound) >= 0)
            {
                sound = Enum.Parse<SoundType>(_sound);
            }
        }

        button = GetComponent<MyCollButton>();
        if (button is null)
        {
            behaviour.World.Log.Warning($"'{sceneObject.Path}' has no tap button for its sound.");
            return;
        }

        button.OnMouseClick += OnClick;
    }

    public void OnClick()
    {
        print($"{nameof(ClickSound)} {_sound} {sound}");
        AudioManager.Instance.PlaySound(sound, false);
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.OnMouseClick -= OnClick;
        }
    }
}
