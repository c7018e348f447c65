namespace Vantorglade.Engine.Widgets;

/// <summary>Gives an object its rectangle, as part of a declarative tree (see <see cref="Building"/>).</summary>
public static class Placing
{
    extension(SceneObject self)
    {
        /// <summary>A rectangle at the middle of its parent, or wherever a layout or <c>At</c> puts it.</summary>
        public SceneObject Sized(float width, float height)
        {
            (self.Rect ?? self.Add<UiRect>()).SizeBeyondAnchors = new Vector2(width, height);
            return self;
        }

        /// <summary>A rectangle measured as on a drawing: from the parent's upper-left corner, y down.</summary>
        public SceneObject Placed(float left, float top, float width, float height) =>
            self.Anchored(
                Vector2.UnitY, Vector2.UnitY, new Vector2(left + width / 2, -top - height / 2), new Vector2(width, height));

        /// <summary>As wide as the parent but for a margin at each side, at a height above its lower edge, which it keeps.</summary>
        public SceneObject AlongBottom(float margin, float bottom, float height) =>
            self.Anchored(Vector2.Zero, Vector2.UnitX, new Vector2(0, bottom + height / 2), new Vector2(-2 * margin, height));

        /// <summary>A rectangle that fills its parent but for a margin.</summary>
        public SceneObject Stretched(float margin = 0) => self.Stretched(margin, margin, margin, margin);

        public SceneObject Stretched(float left, float top, float right, float bottom) => self.Anchored(
            Vector2.Zero, Vector2.One, new Vector2(left - right, bottom - top) / 2, -new Vector2(left + right, top + bottom));

        /// <summary>Moves the pivot to a share of the rectangle, which stays where it is.</summary>
        public SceneObject Pivoted(float x, float y)
        {
            UiRect rect = self.Require<UiRect>();
            Vector2 position = rect.AnchoredPosition + (new Vector2(x, y) - rect.Pivot) * rect.SizeBeyondAnchors;
            rect.Pivot = new Vector2(x, y);
            rect.AnchoredPosition = position;
            return self;
        }

        public SceneObject Clipping()
        {
            self.Require<UiRect>().ClipsChildren = true;
            return self;
        }

        public SceneObject Anchored(Vector2 min, Vector2 max, Vector2 position, Vector2 sizeBeyondAnchors)
        {
            UiRect rect = self.Rect ?? self.Add<UiRect>();
            rect.Pivot = new Vector2(0.5f);
            rect.AnchorMin = min;
            rect.AnchorMax = max;
            rect.SizeBeyondAnchors = sizeBeyondAnchors;
            rect.AnchoredPosition = position;
            return self;
        }
    }
}
