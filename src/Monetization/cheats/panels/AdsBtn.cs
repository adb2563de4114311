/*
 * Remembers which format and adapter a button stands for and passes both to a callback when
 * pressed. AdsCheatPanel copies it from a template, calls Init on each copy and recolours it
 * through SetColor.
 */
using Starlingrove.Engine;
using Starlingrove.Engine.Mathematics;
using Starlingrove.Engine.Ui;
using TamoSubmodules.Ads;

namespace TamoSubmodules.Cheats;

/// <summary>One adapter's button for one ad format on the ads panel.</summary>
public sealed class AdsBtn : Component
{
    public Text? _text;
    public Image? _image;

    [NotStored]
    private Action<AdsType, string>? _onClick;

    [NotStored]
    private AdsType _adsType;

    [NotStored]
    private string _implId = string.Empty;

    public string ImplId => _implId;

    public AdsType AdsType => _adsType;

    public Color Color => _image?.Color ?? Color.Clear;

    /// <summary>
    /// Until this has run, OnClick does nothing because there is no callback. A null id is stored
    /// as empty text, so lookups by ImplId need no null check.
    /// </summary>
    public void Init(AdsType adsType, string implId, Action<AdsType, string> onClick)
    {
        _adsType = adsType;
        _implId = implId ?? string.Empty;
        _onClick = onClick;
        if (_text != null)
        {
            _text.Value = _implId;
        }
    }

    public void SetColor(Color color)
    {
        if (_image != null)
        {
            _image.Color = color;
        }
    }

    /// <summary>Bound to the object's button.</summary>
    public void OnClick() => _onClick?.Invoke(_adsType, _implId);
}
