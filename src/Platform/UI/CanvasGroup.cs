namespace Platform;

/// <summary>Fades and gates a whole branch of the interface: alphas multiply down the tree.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;

    /// <summary>Stops the groups above this one from affecting its branch.</summary>
    public bool ignoreParentGroups;
}
