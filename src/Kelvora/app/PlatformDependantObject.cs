using Engine;

namespace quillet.kelvora;

/// <summary>
/// Hides its object on platforms it is not meant for: on Android it stays when `Android` is
/// set, on the desktop (which is never Android) when `Windows`, the desktop's flag, is set.
/// </summary>
public class PlatformDependantObject : Component
{
    public bool Android = true;
    public bool IOS = true;
    public bool Windows = true;

    protected override void Start()
    {
        if (!(Application.IsAndroid ? Android : Windows))
        {
            SceneObject.SetActive(false);
        }
    }
}
