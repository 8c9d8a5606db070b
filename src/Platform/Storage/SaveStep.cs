namespace Platform;

/// <summary>The steps of writing the preferences file, in order; a test can fail the save at any of them.</summary>
internal enum SaveStep
{
    CreateTemporary,
    WriteFirstHalf,
    WriteSecondHalf,
    Flush,
    Close,
    Replace,
}
