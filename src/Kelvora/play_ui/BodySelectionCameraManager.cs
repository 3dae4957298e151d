using System.Numerics;
using Engine;
using Engine.Rendering;
using quillet.kelvora.game.bodies;

namespace quillet.kelvora.play_ui;

/// <summary>
/// The picker's live previews: one preview object per catalogue entry in a column down from the
/// origin on this object's layer, and three cameras that film the selected card's preview and its
/// two neighbours' into the pictures of those cards. However long the catalogue, three cameras.
/// </summary>
public class BodySelectionCameraManager : Component
{
    public float DistanceBetweenBodies = 10f;
    public Transform Container = null!;
    public Camera[] Cameras = [];
    public RenderTexture[] RenderTextures = [];
    public SceneObject[] BodyContainers = [];

    /// <summary>The picture colour of a card no camera films.</summary>
    public Color Unfilmed = new(0.02f, 0.03f, 0.07f, 1f);

    readonly List<BodyOptionView> bound = new();

    /// <summary>New preview objects, one per entry of the ordered catalogue; the old ones go.</summary>
    public void Populate()
    {
        foreach (var old in BodyContainers)
        {
            // bodies of the pool shown as previews are not the preview's to destroy
            foreach (var body in old.GetComponentsInChildren<SimpleBody>())
            {
                body.Transform.SetParent(Bootstrap.GetInstance().Game.BodyPool.Transform, worldPositionStays: false);
                body.SceneObject.SetLayerRecursively(BodyBuild.PoolLayer);
            }
            SceneObject.Destroy(old);
        }
        var entries = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.OrderedList;
        BodyContainers = new SceneObject[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var preview = new SceneObject(entry.Name + " Preview");
            preview.AddComponent<CameraSpaceTransformTracker>().Prefab = entry;
            BodyContainers[i] = preview;
            entry.CameraSpaceTransform = preview.Transform;
            if (entry.RenderedObject is { } rendered)
            {
                var copy = SceneObject.Instantiate(rendered, preview.Transform);
                copy.SetActive(true);
            }
            preview.Transform.SetParent(Container, worldPositionStays: false);
            preview.Transform.Position = Column(i);
            preview.Transform.LocalScale *= 2f;
            preview.SetLayerRecursively(SceneObject.Layer);
        }
    }

    /// <summary>After a re-sort every preview stands at its entry's new place in the column.</summary>
    public void ReorderBodies()
    {
        var entries = Bootstrap.GetInstance().Resources.Prefabs.BodyPrefabs.OrderedList;
        foreach (var preview in BodyContainers)
        {
            if (preview.IsAlive && preview.GetComponent<CameraSpaceTransformTracker>()?.Prefab is { } entry)
            {
                preview.Transform.Position = Column(entries.IndexOf(entry));
            }
        }
    }

    /// <summary>Aims camera 0 at the card's preview and cameras 1 and 2 at its neighbours' (the ends mirror their one neighbour).</summary>
    public void OnSelectedObjectChanged(SceneObject card)
    {
        var content = card.Transform.Parent;
        if (content is null)
        {
            return;
        }
        var count = content.ChildCount;
        var i = card.Transform.SiblingIndex;
        var previous = i - 1;
        var next = i + 1;
        if (previous < 0)
        {
            previous = next;
        }
        else if (next >= count)
        {
            next = previous;
        }
        // cards no camera films any more show no live picture
        foreach (var old in bound)
        {
            if (old is { IsAlive: true, Image: { } stale } && (stale.Texture is RenderTexture))
            {
                stale.Texture = null;
                stale.Color = Unfilmed;
            }
        }
        bound.Clear();
        Bind(0, content.GetChild(i).SceneObject, i);
        if (count >= 2)
        {
            Bind(1, content.GetChild(previous).SceneObject, previous);
        }
        if (count >= 3)
        {
            Bind(2, content.GetChild(next).SceneObject, next);
        }
    }

    void Bind(int camera, SceneObject card, int index)
    {
        if (camera >= Cameras.Length || camera >= RenderTextures.Length)
        {
            return;
        }
        var option = card.GetComponent<BodyOptionView>();
        if (option is not null)
        {
            bound.Add(option);
        }
        if (option?.Image is { } picture)
        {
            picture.Texture = RenderTextures[camera];
            picture.Color = Color.White;
        }
        var eye = Cameras[camera].Transform;
        eye.Position = new Vector3(0, -index * DistanceBetweenBodies, eye.Position.Z);
        if (option?.Prefab?.CameraSpaceTransform is { } preview)
        {
            foreach (var billboard in preview.SceneObject.GetComponentsInChildren<CameraFacingBillboard>())
            {
                billboard.CameraToFace = Cameras[camera];
            }
        }
    }

    Vector3 Column(int index) => new(0, -index * DistanceBetweenBodies, 0);
}
