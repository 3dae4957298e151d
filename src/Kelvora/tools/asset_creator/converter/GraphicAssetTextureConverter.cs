using Engine;
using Engine.Rendering;
using Engine.UI;

namespace quillet.kelvora.tools;

/// <summary>
/// The asset scene's converter: turns the flat map it shows into a gas giant's or a planet's
/// secondary texture, shows the result, saves it as "name SecondaryTex" and puts it on a preview material.
/// </summary>
public class GraphicAssetTextureConverter : Component
{
    public GraphicAssetCreatorController? Controller;
    public CylindricalToCubeMapper? Mapper;
    public Button? CylindricalToCubeConvertButton;

    /// <summary>Starts the height-map conversion.</summary>
    public Button? HeightMapConvertButton;

    public Material? PlanetMaterial;
    public Material? GasGiantMaterial;
    public InputField? NameInputField;
    public RawImage? OriginalHeightMap;
    public RawImage? ResultSecondaryTexture;

    protected override void Awake()
    {
        CylindricalToCubeConvertButton?.OnClick.AddListener(ConvertGasGiant);
        HeightMapConvertButton?.OnClick.AddListener(ConvertHeightMap);
    }

    public void ConvertGasGiant() => Convert(CylindricalToCubeMapper.ConvertTextureGasGiant, GasGiantMaterial);

    public void ConvertHeightMap() => Convert(CylindricalToCubeMapper.ConvertTexture, PlanetMaterial);

    void Convert(Func<Texture2D, Texture2D> conversion, Material? preview)
    {
        // a render target has no pixels on the CPU to read
        if (OriginalHeightMap?.Texture is not Texture2D source)
        {
            Debug.LogWarning($"{SceneObject.Name}: there is no flat map to convert");
            return;
        }
        Texture2D result;
        try
        {
            result = conversion(source);
        }
        catch (NoiseLibraryMissingException e)
        {
            Debug.LogError(e.Message);
            return;
        }
        if (ResultSecondaryTexture is not null)
        {
            ResultSecondaryTexture.Texture = result;
        }
        Controller?.SaveTexture(result, (NameInputField?.Text ?? "") + " SecondaryTex");
        preview?.SetTexture("_SecondaryTex", result);
    }
}
