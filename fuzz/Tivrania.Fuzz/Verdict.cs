namespace Tivrania.Fuzz;

/// <summary>
/// What one input did. <see cref="Fault"/> is null when the reader behaved; else it names the fault
/// so that every input hitting the same fault gives the same text. <see cref="Outcome"/> sums up
/// what a clean run logged, so the fuzzer can keep inputs that reach a new outcome.
/// </summary>
internal sealed record Verdict(string? Fault, string Outcome, string Detail);
