using System.Numerics;
using Tenhand.Engine;

namespace Tenhand.Meta;

/// <summary>The store screen's page slide and which pages and slots of the sliding container are shown.</summary>
/// <param name="store">The screen whose pages these are.</param>
public sealed class StorePageSlide(StoreManager store)
{
    /// <summary>Slides a page that way unless a slide runs or the screen has no page there.</summary>
    public void Slide(int step)
    {
        if (store.isMoving || store.page is null)
        {
            return;
        }
        // The arrows reach here without the swipe's checks, so the ends are kept here too.
        if (store.pageNo + step < 1 || store.pageNo + step > store.noOfPages)
        {
            return;
        }
        store.pageNo += step;
        store.StartSequence(MovePage(step));
    }

    private IEnumerator<Wait> MovePage(int step)
    {
        store.isMoving = true;
        var page = store.page!;
        var start = page.LocalPosition;
        var end = start - new Vector3(store.distanceBetweenPages * step, 0f, 0f);
        var elapsed = 0f;
        while (elapsed < store.moveTime)
        {
            elapsed += store.Scene.DeltaTime;
            page.LocalPosition = start + (end - start) * MathF.Min(elapsed / store.moveTime, 1f);
            ShowPagesInView();
            yield return Wait.NextFrame;
        }
        page.LocalPosition = end;
        store.isMoving = false;
        ShowPagesInView();
        store.UpdateUIElements();
    }

    /// <summary>Shows only the pages overlapping the view, and of those only the slots inside the panel.</summary>
    // Nothing clips the container, so a page off to the side would show past the panel on wide screens, and a
    // sliding one would spill over its edges.
    public void ShowPagesInView()
    {
        if (store.page is not { } page)
        {
            return;
        }
        var x = page.LocalPosition.X;
        var pages = store.pages;
        var distanceBetweenPages = store.distanceBetweenPages;
        for (var i = 0; i < pages.Length; i++)
        {
            var pageX = x + distanceBetweenPages * i;
            var shown = MathF.Abs(pageX) < distanceBetweenPages - 0.001f;
            if (pages[i] is not { } p)
            {
                continue;
            }
            SetShown(p, shown);
            if (!shown)
            {
                continue;
            }
            var slots = p.Children;
            for (var k = 0; k < slots.Count; k++)
            {
                SetShown(slots[k], MathF.Abs(pageX + slots[k].LocalPosition.X) <= SlotReach);
            }
        }
    }

    // How far from the panel's centre a slot's centre may be and still sit inside the panel.
    private const float SlotReach = 2.45f;

    private static void SetShown(GameObject obj, bool shown)
    {
        if (obj.ActiveSelf != shown)
        {
            obj.SetActive(shown);
        }
    }
}
