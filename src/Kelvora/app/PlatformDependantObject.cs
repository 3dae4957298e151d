using Engine;

namespace quillet.kelvora;

/// <summary>Hides its object where it is not meant to be: it stays only on Android, which the desktop is not.</summary>
public class PlatformDependantObject : Component
{
    public bool Android = true;
    public bool IOS = true;
    public bool Windows = true;

    protected override void Start()
    {
        if (!(Android && Application.IsAndroid))
        {
            SceneObject.SetActive(false);
        }
    }
}
