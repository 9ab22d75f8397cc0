namespace Zelvo.Brask.Enemy;

/// <summary>How an enemy's animations are driven. Only the animator kind is driven; the clip-list kind is carried for scenes that name it.</summary>
public enum AnimationType
{
    Mechanim = 0,
    Legacy = 1,
}
