namespace Engine.UI;

/// <summary>What a content size fitter sizes its rectangle to along one axis.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
