namespace QUORVA.TUTORIAL_SYSTEM;

/// <summary>How a pop-up's panel comes into view and leaves.</summary>
public enum PopUpType
{
    None = 0,
    Scale = 1,
    Fade = 2,
    SlideToBottom = 3,
    SlideToTop = 4,
}
