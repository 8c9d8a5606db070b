namespace HueBrigade.Cli;

/// <summary>The process exit codes: success, a failed outcome (a level lost, a file rejected), bad usage.</summary>
public static class ExitCodes
{
    public const int Success = 0;
    public const int Failed = 1;
    public const int Usage = 2;
}
