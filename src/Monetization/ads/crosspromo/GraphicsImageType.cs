using Starlingrove.Engine;
using Starlingrove.Engine.Ui;

namespace TamoSubmodules.Ads.CrossPromo;

/// <summary>One image of a house-ad window and the kind of promoted-app graphic it shows.</summary>
[Stored]
public sealed class GraphicsImageType : StoredData
{
    [Stored]
    private Image? _image;

    [Stored]
    private CrossPromoGraphicsType _graphicsType;

    public GraphicsImageType()
    {
    }

    public GraphicsImageType(Image image, CrossPromoGraphicsType graphicsType)
    {
        _image = image ?? throw new ArgumentNullException(nameof(image));
        _graphicsType = graphicsType;
    }

    public Image? Image => _image;

    public CrossPromoGraphicsType GraphicsType => _graphicsType;
}
