namespace Tivrania.Kyv;

/// <summary>The promotion service's answer: its text, or why there is none.</summary>
public sealed record PromotionAnswer(string? Text, string? Error)
{
    public bool Succeeded => Error is null && Text is not null;
}
