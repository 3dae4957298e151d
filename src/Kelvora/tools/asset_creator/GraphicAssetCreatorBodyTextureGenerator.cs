using Engine;
using Engine.Rendering;
using Engine.UI;

namespace quillet.kelvora.tools;

/// <summary>
/// Runs the height-map recipe the spinner chooses, saves the result as "name SecondaryTex" and
/// shows it on a preview body. The recipes are the settings components of the container's children.
/// </summary>
public class GraphicAssetCreatorBodyTextureGenerator : Component
{
    public GraphicAssetCreatorController? Controller;
    public Transform? TextureSettingsContainer;
    public int Index;
    public Button? RefreshButton;
    public IntegerSpinner? IndexSpinner;
    public InputField? NameInputField;

    /// <summary>The preview body whose own material receives the result as "_SecondaryTex".</summary>
    public MeshRenderer? Renderer;

    List<BodyTextureSettings> textureSettings = new();

    /// <summary>The recipes found, in child order.</summary>
    public IReadOnlyList<BodyTextureSettings> TextureSettings => textureSettings;

    protected override void Awake()
    {
        textureSettings = TextureSettingsContainer is null
            ? new List<BodyTextureSettings>()
            : Enumerable.Range(0, TextureSettingsContainer.ChildCount)
                .Select(i => TextureSettingsContainer.GetChild(i).SceneObject.GetComponent<BodyTextureSettings>())
                .OfType<BodyTextureSettings>()
                .ToList();
        RefreshButton?.OnClick.AddListener(Generate);
        if (IndexSpinner is not null)
        {
            // the spinner never goes below 0, so Index picks a recipe by its remainder
            IndexSpinner.LowerLimit = Math.Max(0, IndexSpinner.LowerLimit);
            IndexSpinner.OnValueChanged.AddListener(value =>
            {
                Index = value;
                Generate();
            });
            IndexSpinner.Init();
        }
    }

    /// <summary>Bakes with the chosen recipe, saves the texture and puts it on the preview; a failure is logged.</summary>
    public void Generate()
    {
        if (textureSettings.Count == 0)
        {
            Debug.LogWarning($"{SceneObject.Name}: there is no height-map recipe to run");
            return;
        }
        var recipe = textureSettings[(Index % textureSettings.Count + textureSettings.Count) % textureSettings.Count];
        Texture2D texture;
        try
        {
            texture = recipe.Generate();
        }
        catch (NoiseLibraryMissingException e)
        {
            Debug.LogError(e.Message);
            return;
        }
        Controller?.SaveTexture(texture, (NameInputField?.Text ?? "") + " SecondaryTex");
        Renderer?.Material?.SetTexture("_SecondaryTex", texture);
    }
}
