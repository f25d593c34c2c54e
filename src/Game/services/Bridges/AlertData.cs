namespace TivraFWK.Utils;

/// <summary>The texts of one two-button prompt.</summary>
public sealed record AlertData(string title, string message, string btnYes, string btnNo);
