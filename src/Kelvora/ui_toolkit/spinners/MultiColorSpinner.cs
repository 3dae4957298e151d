using Engine;
using Engine.UI;

namespace quillet.kelvora;

/// <summary>
/// A spinner over colour sets, shown as a row of swatches copied from a template: one per
/// colour of the current set, further swatches hidden (never destroyed).
/// </summary>
public class MultiColorSpinner : FiniteOptionSpinner<ColorArray>
{
    public SceneObject? Template;
    Transform? container;
    List<Image>? valueImages;

    public override void Init()
    {
        base.Init();
        Refresh();
    }

    protected override void Awake() => Prepare();

    protected override void OnValueChange(ColorArray newValue) => Refresh();

    void Prepare()
    {
        if (valueImages is not null || Template is null)
        {
            return;
        }
        valueImages = new List<Image>();
        container = Template.Transform.Parent;
        Template.SetActive(false);
    }

    void Refresh()
    {
        Prepare();
        if (valueImages is null || Template is null)
        {
            return;
        }
        var colors = Value?.Colors ?? [];
        while (valueImages.Count < colors.Length)
        {
            var swatch = SceneObject.Instantiate(Template, container);
            valueImages.Add(swatch.GetComponent<Image>()!);
        }
        for (var i = 0; i < valueImages.Count; i++)
        {
            var shown = i < colors.Length;
            if (shown)
            {
                valueImages[i].Color = colors[i];
            }
            valueImages[i].SceneObject.SetActive(shown);
        }
    }
}
