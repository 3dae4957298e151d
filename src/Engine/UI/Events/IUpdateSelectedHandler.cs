namespace Engine.UI;

/// <summary>Told once per frame, during UI event dispatch, while the object is selected.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected();
}
