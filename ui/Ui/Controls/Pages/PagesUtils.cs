using System;
using System.Numerics;

namespace Ui.Controls.Pages;

/// <summary>The axis a paged view scrolls along.</summary>
public enum EScrollDirection
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>How many elements fit on a page and how wide the gaps between them are.</summary>
public sealed record PageContent(int ElementsOnPage, float Spacing);

/// <summary>The page calculation of paged views.</summary>
public static class PagesUtils
{
    /// <summary>
    /// As many elements as fit along the direction with at least <paramref name="minSpacing"/> between them, the
    /// room left over spread over the gaps. A viewport shorter than one element holds one without a gap; when
    /// exactly one fits there is no gap to widen, and the gap stays the smallest one.
    /// </summary>
    public static PageContent CalculatePages(Vector2 viewport, Vector2 element, float minSpacing, EScrollDirection scrollDirection)
    {
        var length = scrollDirection == EScrollDirection.Horizontal ? viewport.X : viewport.Y;
        var elementLength = scrollDirection == EScrollDirection.Horizontal ? element.X : element.Y;
        if (length < elementLength || !(elementLength + minSpacing > 0f))
        {
            return new PageContent(1, 0f);
        }

        var count = Math.Max(1, (int)MathF.Floor((length + minSpacing) / (elementLength + minSpacing)));
        // Float rounding may let one element too many through the division.
        while (count > 1 && count * elementLength + (count - 1) * minSpacing > length + 1e-4f)
        {
            count--;
        }

        if (count == 1)
        {
            return new PageContent(1, minSpacing);
        }

        var leftover = length - count * elementLength - (count - 1) * minSpacing;
        return new PageContent(count, minSpacing + leftover / (count - 1));
    }
}

/// <summary>A view that snaps to pages.</summary>
public interface IScrollSnap
{
    void ChangePage(int page);

    void SetLerp(bool value);

    int CurrentPageIndex();
}
