using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A card of the dungeon carousel: a tap selects it.</summary>
public class DungeonPanelClick_Tween : Behaviour, IPointerClickHandler
{
    public DungeonHorizontalSnap_Tween? _snap;
    public int _index;

    public void Init(DungeonHorizontalSnap_Tween snap, int index)
    {
        _snap = snap;
        _index = index;
    }

    public void OnPointerClick(PointerEventData eventData) => _snap?.Select(_index, animate: true);
}
