using HingeBrawl.Engine;

namespace HingeBrawl.Game.State;

/// <summary>One thumbnail of the map list: picks its map and shows the highlight while its map is the chosen one.</summary>
public sealed class MapIndex : Behaviour
{
    public int index;
    public GameObject? selectImg;

    private Action<int>? _highlight;

    public override void Start()
    {
        _highlight = Highlight;
        MenuClick.instance?.onSelectMap.Add(_highlight);
        if (GameManager.Find() is { } gm)
            Highlight(gm.map);
    }

    public override void OnDestroy()
    {
        if (_highlight is not null)
            MenuClick.instance?.onSelectMap.Remove(_highlight);
    }

    public void OnClickMap() => MenuClick.instance?.OnSelectMapClick(index);

    private void Highlight(int picked) => selectImg?.SetActive(picked == index);
}
