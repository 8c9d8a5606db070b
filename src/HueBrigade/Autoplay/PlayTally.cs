namespace HueBrigade.Autoplay;

/// <summary>Counts, per level, the slots bought and the boosters used, as the game reports them.</summary>
public sealed class PlayTally : ILevelObserver
{
    public int Purchases { get; private set; }
    public int Reveals { get; private set; }
    public int Slowdowns { get; private set; }
    public int Shuffles { get; private set; }

    public void Clear() => Purchases = Reveals = Slowdowns = Shuffles = 0;

    public void BoosterUsed(string kind)
    {
        if (kind == "reveal") Reveals++;
        else if (kind == "slow") Slowdowns++;
        else if (kind == "shuffle") Shuffles++;
    }

    public void SlotOpened(TargetCell slot, bool paid)
    {
        if (paid) Purchases++;
    }
}
