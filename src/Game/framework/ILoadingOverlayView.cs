namespace BeetWarriors.Framework;

/// <summary>How the loading overlay is shown; the drawing can move onto interface widgets without touching the fades.</summary>
public interface ILoadingOverlayView
{
    /// <summary>Factor 0 hidden to 1 fully shown; progress of the load 0..1.</summary>
    void Refresh(float factor, float progress);

    void Release();
}
