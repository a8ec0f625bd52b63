namespace Quellmoor.Game;

/// <summary>
/// Which owned item's description is open. The version rises at every claim and release, so a
/// late hide can tell that another item (or the same one again) has claimed it since.
/// </summary>
public static class DescriptionOwnerGuard
{
    public static OwnedItemView? _currentOwner;
    public static int _version;

    static DescriptionOwnerGuard() => Quellmoor.Engine.StaticCache.Register(static () => { _currentOwner = null; _version = 0; });

    public static int Claim(OwnedItemView view)
    {
        if (_currentOwner is { } other && !ReferenceEquals(other, view) && other.IsAlive) other.HideDescriptionNow();
        _currentOwner = view;
        return ++_version;
    }

    public static bool Owns(OwnedItemView view, int version) => ReferenceEquals(_currentOwner, view) && _version == version;

    public static void Release(OwnedItemView view)
    {
        if (!ReferenceEquals(_currentOwner, view)) return;
        _currentOwner = null;
        _version++;
    }
}
