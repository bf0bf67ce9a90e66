using Plumvale.Engine.UI;

namespace Plumvale.Game;

/// <summary>A UI image that shows the current language's version of its picture ("folder/id_CODE") when there is one.</summary>
public partial class LocaleImage : LocalisedBehaviour
{
    public string imageID = "";

    public string loadFolderName = "";

    public bool doOverrideNativeSize;

    public Image? thisImage;

    protected override void Awake() => thisImage = GetComponent<Image>();

    protected override void Apply(Locale? locale)
    {
        if (thisImage == null || imageID.Length == 0 || LocaleManager.Instance.GetSpriteFromID(loadFolderName, imageID) is not { } sprite)
        {
            return;
        }

        thisImage.Sprite = sprite;
        if (doOverrideNativeSize)
        {
            thisImage.SetNativeSize();
        }
    }
}
