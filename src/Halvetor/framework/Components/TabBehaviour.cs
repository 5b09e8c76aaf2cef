using Halvetor.Engine;
using Halvetor.Engine.Rendering;
using Halvetor.Engine.Ui;

namespace Halvetor.Framework;

/// <summary>
/// A tab strip: the selected tab's content is shown and its button and title take the selected look;
/// every other tab's content is hidden with the unselected look. The three arrays hold one entry per tab.
/// </summary>
public class TabBehaviour : Behaviour
{
    /// <summary>The tab buttons, each with an image.</summary>
    public SceneObject[] tabButtons = [];
    public Text[] tabTitles = [];
    public SceneObject[] tabContents = [];
    public Sprite? selectedSprite;
    public Sprite? unselectedSprite;
    public Color selectedColor = Color.White;
    public Color unselectedColor = Color.White;
    public int currentTab;

    /// <summary>The tab shown first is the first whose content is switched on in the scene.</summary>
    protected override void OnFirstFrame()
    {
        for (var i = 0; i < tabContents.Length; i++)
        {
            if (tabContents[i].ActiveSelf)
            {
                currentTab = i;
                return;
            }
        }
    }

    /// <summary>The click handler form of <see cref="SetCurrentTab"/>.</summary>
    public void TabChanged(int index) => SetCurrentTab(index);

    public void SetCurrentTab(int index)
    {
        currentTab = index;
        for (var i = 0; i < tabButtons.Length; i++)
        {
            TabVisible(i);
            if (i == index) TabSelected(i);
            else TabUnselected(i);
        }
    }

    public virtual void TabVisible(int index)
    {
    }

    public virtual void TabSelected(int index)
    {
        tabContents[index].SetActive(true);
        if (tabButtons[index].GetComponent<Image>() is { } image) image.Sprite = selectedSprite;
        tabTitles[index].Color = selectedColor;
    }

    public virtual void TabUnselected(int index)
    {
        tabContents[index].SetActive(false);
        if (tabButtons[index].GetComponent<Image>() is { } image) image.Sprite = unselectedSprite;
        tabTitles[index].Color = unselectedColor;
    }

    public int GetCurrentTabIndex() => currentTab;
}
