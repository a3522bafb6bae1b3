namespace Zelvora.Server.Verify;

/// <summary>A verdict and, when the score is not verified, why.</summary>
public readonly record struct VerifyResult(Verdict Verdict, string Reason = "");
