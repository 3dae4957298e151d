using System.Numerics;
using Engine;
using Engine.UI;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>A grid of special bodies in the picker; the chosen one is copied for each placement.</summary>
public class BodySelectionExtraBodiesView : Component
{
    /// <summary>The target width of a cell; as many square cells as fit across.</summary>
    public const float TargetCellSize = 350f;

    public GridLayoutGroup? Grid;
    RectTransform? gridRect;
    ExtraBodyOptionView? selected;

    /// <summary>The group's members; member 0 is chosen at every population.</summary>
    public ExtraBodyOptionView[] Bodies = [];

    /// <summary>The group's card in the carousel, set at population.</summary>
    public BodyOptionView? BodyOptionView;

    /// <summary>The chosen member: its frame takes its colour, its picture and lock go on the group card, and Select follows its lock.</summary>
    public ExtraBodyOptionView? Selected
    {
        get => selected;
        set
        {
            selected = value;
            if (value is null)
            {
                return;
            }
            foreach (var member in Bodies)
            {
                member.FrameImage?.Color = Color.White;
            }
            value.FrameImage?.Color = value.SelectedColor;
            if (BodyOptionView is { } card)
            {
                if (card.Image is { } picture)
                {
                    picture.Texture = value.BodyImage?.Texture;
                    picture.Color = Color.White;
                }
                card.SetLocked(value.IsLocked);
            }
            Bootstrap.GetInstance().Game.HeadsUpDisplay.BodySelectionView.SelectButton?.Interactable = !value.IsLocked;
        }
    }

    float sizedForWidth = -1;

    protected override void OnEnabled() => Update();

    // sized when first shown, and again whenever a resized window changes the grid's width
    protected override void Update()
    {
        if (Grid is null)
        {
            return;
        }
        gridRect ??= (RectTransform)Grid.Transform;
        if (gridRect.Rect.Width != sizedForWidth)
        {
            ResizeGridCells();
        }
    }

    /// <summary>Square cells, as many across as fit at the target size; a grid narrower than one cell gets one column as wide as it allows.</summary>
    public void ResizeGridCells()
    {
        if (Grid is null)
        {
            return;
        }
        var width = ((RectTransform)Grid.Transform).Rect.Width;
        sizedForWidth = width;
        Grid.CellSize = new Vector2(CellSide(width, Grid.Spacing.X));
    }

    public static float CellSide(float width, float spacing)
    {
        var columns = Math.Max(1, (int)((width + spacing) / (spacing + TargetCellSize)));
        return Math.Max(0, width / columns - spacing);
    }

    /// <summary>A fresh copy of the chosen member's template; its handler builds the body as it comes to life. None when the grid offers nothing.</summary>
    public SimpleBody? NextBody()
    {
        var member = selected ?? (Bodies.Length > 0 ? Bodies[0] : null);
        if (member is null)
        {
            return null;
        }
        var copy = SceneObject.Instantiate(member.Prefab, Bootstrap.GetInstance().Game.BodyPool.Transform);
        copy.SetActive(true);
        return copy.GetComponent<SimpleBody>();
    }
}
