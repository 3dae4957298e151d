namespace Engine.UI;

/// <summary>Told when the object becomes the selected one (the one with the focus).</summary>
public interface ISelectHandler
{
    void OnSelect();
}
