namespace Bulwark.Foundation;

/// <summary>Kind of a tutorial step.</summary>
public enum TutorialType
{
    None = 0,
    Text = 1,
    Sound = 2,
    Pop_Up = 3,
    Guide = 4,
    State = 5,
    User_Click = 6,
}
