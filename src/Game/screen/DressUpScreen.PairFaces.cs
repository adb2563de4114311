using Starlingrove.Engine.Rendering;
using Starlingrove.Engine.Ui;

namespace Starlingrove.Game;

public sealed partial class DressUpScreen
{
    private Sprite?[] _listIcons = [];
    private Image? _cycleIcon;

    // A list that dresses one girl shows her face on the girl-switch button, so the button always
    // shows the pair being dressed; a pair without pictures keeps the lists' own icons.
    private void ShowPairFaces(Doll template)
    {
        WardrobeDoll? picked = null;
        foreach (var d in _wardrobe.Dolls)
        {
            if (ReferenceEquals(d.Template, template))
            {
                picked = d;
            }
        }

        var lists = _wardrobe.Lists;
        for (var i = 0; i < lists.Length; i++)
        {
            var girl = i < _wardrobe.ListGirls.Length ? _wardrobe.ListGirls[i] : null;
            lists[i].icon = girl != null && picked != null && picked.Faces.TryGetValue(girl, out var face) ? face : _listIcons[i];
        }

        // A new game views the first list again.
        if (_cycleIcon != null && lists.Length > 0)
        {
            _cycleIcon.Sprite = lists[0].icon;
        }
    }
}
