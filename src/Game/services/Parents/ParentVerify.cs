using System.Collections;
using System.Globalization;
using System.Numerics;
using Tivrania.Platform.Core;
using Tivrania.Platform.Routines;
using Tivrania.Platform.UI;

namespace CPNS;

/// <summary>
/// The parental gate: an addition whose sum lies between 40 and 79, with the sum among distinct
/// numbers on the answer buttons. The right button lets the grown-up through; a wrong one shakes the
/// answer and asks a new question; back closes the gate without letting anyone through.
/// </summary>
public sealed class ParentVerify : Component
{
    /// <summary>The options are drawn from 0 up to this, exclusive, so at most this many buttons get distinct numbers.</summary>
    public const int OptionLimit = 95;

    public UIButton? btnBack;

    public UIText? qTxt;

    public UIText? answerTxt;

    public Transform? qContainer;

    /// <summary>The answer buttons, each with its text as first child.</summary>
    public Transform? options;

    public int answerIndex;

    public Action<bool>? onChecked;

    public bool canCheck;

    /// <summary>The gate's dice; tests may seed it.</summary>
    public Random Dice { get; set; } = new();

    /// <summary>The sum of the question shown.</summary>
    public int Answer { get; private set; }

    public void Show(Action<bool>? checkedCallback)
    {
        onChecked = checkedCallback;
        Object.SetActive(true);
        CreateQ();
    }

    /// <summary>Asks a new question: b + (a − b) with a from 40 to 79 and b from 10 to a − 11.</summary>
    public void CreateQ()
    {
        if (answerTxt is not null)
        {
            answerTxt.Text = "";
        }

        canCheck = false;
        int a = Dice.Next(40, 80);
        int b = Dice.Next(10, a - 10);
        Answer = a;
        if (qTxt is not null)
        {
            qTxt.Text = string.Format(CultureInfo.InvariantCulture, "{0} + {1} = ", b, a - b);
        }

        var buttons = Buttons();
        var numbers = new List<int> { a };
        while (numbers.Count < Math.Min(buttons.Count, OptionLimit))
        {
            int n = Dice.Next(0, OptionLimit);
            if (!numbers.Contains(n))
            {
                numbers.Add(n);
            }
        }

        var shuffled = Shuffle(numbers);
        for (int k = 0; k < buttons.Count; k++)
        {
            if (Label(buttons[k]) is { } text)
            {
                text.Text = k < shuffled.Count ? shuffled[k].ToString(CultureInfo.InvariantCulture) : "";
            }
        }

        answerIndex = shuffled.IndexOf(a);
        canCheck = true;
    }

    /// <summary>A tap on answer button <paramref name="k"/>; ignored while no question waits for an answer.</summary>
    public void Click(int k)
    {
        if (!canCheck)
        {
            return;
        }

        canCheck = false;
        var buttons = Buttons();
        if (answerTxt is not null && k < buttons.Count)
        {
            answerTxt.Text = Label(buttons[k])?.Text ?? "";
        }

        if (k != answerIndex)
        {
            StartRoutine(Wrong());
            return;
        }

        Object.SetActive(false);
        onChecked?.Invoke(true);
    }

    protected override void OnStart()
    {
        var buttons = Buttons();
        for (int k = 0; k < buttons.Count; k++)
        {
            int index = k;
            if (buttons[k].Object.GetComponent<UIButton>() is { } button)
            {
                button.Clicked += () => Click(index);
            }
        }

        if (btnBack is not null)
        {
            btnBack.Clicked += () =>
            {
                Object.SetActive(false);
                onChecked?.Invoke(false);
            };
        }
    }

    private List<Transform> Buttons() => options?.Children.ToList() ?? [];

    private static UIText? Label(Transform button) =>
        button.Children.FirstOrDefault()?.Object.GetComponent<UIText>();

    /// <summary>Every element gets a random byte from a fresh generator and the list is sorted by them.</summary>
    private static List<int> Shuffle(List<int> numbers)
    {
        var bytes = new byte[numbers.Count];
        new Random().NextBytes(bytes);
        return numbers.Select((n, i) => (n, key: bytes[i])).OrderBy(p => p.key).Select(p => p.n).ToList();
    }

    private IEnumerator Wrong()
    {
        yield return new WaitSeconds(0.5f);
        var shaken = answerTxt?.Object.Transform.Parent?.Object.GetComponent<UIRect>();
        if (shaken is not null)
        {
            var home = shaken.AnchoredPosition;
            const float duration = 1f;
            const int vibrations = 8;
            for (float t = 0f; t < duration; t += World.Time.DeltaTime)
            {
                float fade = 1f - (t / duration);
                float wave = MathF.Sin(t / duration * vibrations * 2f * MathF.PI);
                float jitter = 1f - (0.8f * (float)Dice.NextDouble());
                shaken.AnchoredPosition = home + new Vector2(20f * wave * jitter * fade, 0f);
                yield return null;
            }

            shaken.AnchoredPosition = home;
        }
        else
        {
            yield return new WaitSeconds(1f);
        }

        CreateQ();
    }
}
