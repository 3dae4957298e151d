using System.Collections;
using Engine;
using Engine.UI;
using quillet.kelvora.play_ui;
using quillet.kelvora.progress;

namespace quillet.kelvora.game.bodies;

/// <summary>
/// A catalogue entry: the identity and default values of one kind the player can place, an
/// unlockable item, the filler of the picker's configuration panel, and the owner of a pool of
/// ready bodies so that picking and launching never wait for a build.
/// </summary>
public abstract partial class SimpleBodyPrefab : Component, IUnlockable
{
    /// <summary>The entry's picker card, once the picker made it; its lock overlay follows <see cref="IsLocked"/>.</summary>
    public BodyOptionView? BodyOptionView;

    bool isLocked = true;

    [NonSerialized] public SimpleBodyPool Pool;

    /// <summary>The entry's title in the configuration panel.</summary>
    public new string Name = "";

    public UnlockableKey UnlockableKey = UnlockableKey.None;

    /// <summary>What the player must do to unlock the entry; shown while it is locked.</summary>
    public string UnlockHint = "";

    public SimpleBody.BodyType Type;
    public SimpleBody.BodySubType SubType;
    public float Mass;
    public bool MassModifierEnabled;
    public bool MassEditModifierEnabled;
    public float Density;
    public bool DensityModifierEnabled;
    public bool DensityEditModifierEnabled;
    public bool PositionLocked;
    public bool PositionLockedModifierEnabled;
    public bool PositionLockedEditModifierEnabled;
    public bool RepulsiveGravityEnabled;
    public bool RepulsiveGravityModifierEnabled;
    public bool RepulsiveGravityEditModifierEnabled;
    public float SpinSpeed;
    public bool SpinSpeedModifierEnabled;
    public bool SpinSpeedEditModifierEnabled;
    public float SpinAngle;
    public bool SpinAngleModifierEnabled;
    public bool SpinAngleEditModifierEnabled;
    public bool RingColorModifierEnabled;
    public bool RingColorEditModifierEnabled;

    /// <summary>Fill of the temperature bar on the picker card; a negative value hides the bar.</summary>
    public float TemperatureProperty = -1;

    /// <summary>Fill of the water bar on the picker card; a negative value hides the bar.</summary>
    public float WaterProperty = -1;

    /// <summary>The designer's preview model; without one the pool's first body serves as the preview.</summary>
    public SceneObject? RenderedObject;

    /// <summary>The entry's preview object, set by the picker.</summary>
    public Transform? CameraSpaceTransform;

    /// <summary>The pool keeps this many bodies and one more, held and under way together.</summary>
    public int MinPoolCount = 3;

    public ColorArray? RingColor;

    /// <summary>Copied into every body that enters the pool; a power shows it in its panel.</summary>
    public string Description = "";

    protected SimpleBodyPrefab() => Pool = new SimpleBodyPool(this);

    public virtual object Key => UnlockableKey;

    public virtual string PlayerPrefsKey => UnlockableKey.ToString();

    public virtual bool IsLocked
    {
        get => isLocked;
        set
        {
            isLocked = value;
            BodyOptionView?.SetLocked(value);
        }
    }

    public virtual string Hint => UnlockHint;

    /// <summary>Fills the picker's configuration panel: hint and title, then the rows of the pool's first body, none while locked.</summary>
    public virtual void InitializeBodyConfigView(BodyConfigView view)
    {
        view.HintText?.SceneObject.SetActive(IsLocked);
        if (view.HintText is not null)
        {
            view.HintText.Text = UnlockHint;
        }
        view.Title?.SetText(Name);
        var content = view.SpinnerScroller?.Content;
        if (content is not null)
        {
            var holder = Bootstrap.GetInstance().Resources.Prefabs.UIPrefabs.Transform;
            while (content.ChildCount > 0)
            {
                content.GetChild(0).SetParent(holder, worldPositionStays: false);
            }
            if (!IsLocked)
            {
                FillRows(content);
            }
        }
        view.BodyPrefab = this;
    }

    /// <summary>Builds one new unlaunched body of the entry's kind and hands it to callback once, now or in a later frame; failed is told instead when the build breaks.</summary>
    public abstract void Generate(Action<SimpleBody> callback, Action<Exception>? failed = null);

    /// <summary>Builds one new unlaunched body of the entry's kind within the call; none for an entry that makes no body.</summary>
    public abstract SimpleBody? GenerateImmediately();

    /// <summary>Starts the entry's pool at every game setup: the preview, then builds up to the pool's size, counted on the loading panel.</summary>
    public virtual void Initialize()
    {
        if (RenderedObject is null && CameraSpaceTransform is not null)
        {
            Bootstrap.GetInstance().StartSequence(Preview());
        }
        Pool.Fill(countLoading: true);
    }

    void FillRows(RectTransform content)
    {
        if (Type == SimpleBody.BodyType.Power)
        {
            var rows = Bootstrap.GetInstance().Resources.Prefabs.UIPrefabs;
            if (!string.IsNullOrEmpty(Description) && rows.DescriptionContainer?.GetComponent<DescriptionContainerView>() is { } row)
            {
                row.Text = Description;
                row.Transform.SetParent(content, worldPositionStays: false);
                row.Transform.SetAsLastSibling();
            }
            return;
        }
        Pool.Peek()?.PopulateUI(content, null);
    }

    // the preview waits for the first body, then shows it under the preview object on its layer
    IEnumerator Preview()
    {
        while (Pool.Count == 0)
        {
            if (!IsAlive || CameraSpaceTransform is not { SceneObject.IsAlive: true })
            {
                yield break;
            }
            yield return new WaitForEndOfFrame();
        }
        var preview = CameraSpaceTransform;
        var first = Pool.Peek();
        if (first is null || preview is not { SceneObject.IsAlive: true })
        {
            yield break;
        }
        first.Transform.SetParent(preview, worldPositionStays: false);
        first.SceneObject.SetLayerRecursively(preview.SceneObject.Layer);
    }
}
