// The numbers index the plain and the outlined material lists, so their order is fixed.
public enum ColorType
{
    Green = 0,
    Yellow = 1,
    Red = 2,
    OpenBlue = 3,
    Pink = 4,
    BetweenYellowAndRed = 5,
    None = 6,
}
