using Tenhand.Engine;

namespace Tenhand.Meta;

/// <summary>One pager dot of a store screen; its lit look marks the page shown.</summary>
public sealed class PagerController : Component
{
    /// <summary>The lit look of the dot.</summary>
    public GameObject? pagerOn;

    /// <summary>The page the dot stands for, 1-based.</summary>
    public int pagerNo;

    /// <summary>Lights the dot exactly when its page is shown.</summary>
    public void Show(int pageNo) => pagerOn?.SetActive(pagerNo == pageNo);

    /// <summary>Whether the dot is lit.</summary>
    public bool IsOn => pagerOn is not null && pagerOn.ActiveSelf;
}
