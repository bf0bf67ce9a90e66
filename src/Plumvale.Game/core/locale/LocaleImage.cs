using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A UI image that shows the current language's version of its picture ("folder/id_CODE") when there is one.</summary>
public partial class LocaleImage : LocalisedBehaviour
{
    public string ImageID = "";

    public string LoadFolderName = "";

    public bool DoOverrideNativeSize;

    public Image? ThisImage;

    protected override void Awake() => ThisImage = GetComponent<Image>();

    protected override void Apply(Locale? locale)
    {
        if (ThisImage == null || ImageID.Length == 0 || LocaleManager.Instance.GetSpriteFromID(LoadFolderName, ImageID) is not { } sprite)
        {
            return;
        }

        ThisImage.Sprite = sprite;
        if (DoOverrideNativeSize)
        {
            ThisImage.SetNativeSize();
        }
    }
}
