namespace Quellmoor.Game;

/// <summary>A component whose look fades with one alpha (the board's warning text uses it).</summary>
public interface IAlphaTarget
{
    void SetAlpha(float alpha);
}
