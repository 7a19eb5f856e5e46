/*
 * Puts a hidden container on the board with three coupons and three position markers, and gives
 * them to one CouponAnimHandler. The nested Coupon function builds a coupon with its sparkle and
 * its tween, then returns the tween and the picture as a pair for the handler's fields. Container,
 * coupons and sparkles are left inactive, so nothing shows until other code switches them on.
 */
using System.Numerics;
using Dwellmere.Engine.Objects;
using Dwellmere.Engine.Rendering;
using Dwellmere.Engine.UI;

namespace Dwellmere.WordPuzzle;

/// <summary>The opening of an event level: three coupons flying onto the board from three corners of it.</summary>
public static partial class GameScene
{
    private static void BuildCouponOpening(WordGui gui, RectTransform board)
    {
        // The board's size is read once here, so the board must be placed before this runs.
        var holder = Node("CouponAnimContainer", board, Vector2.Zero, board.sizeDelta);
        var opening = holder.gameObject.AddComponent<CouponAnimHandler>();
        // The markers have no size and only supply positions. On an 800-unit board the edges lie
        // 400 from the centre, so all three markers are outside it.
        opening.pos1 = Node("pos1", holder, new Vector2(620f, 480f), Vector2.Zero);
        opening.pos2 = Node("pos2", holder, new Vector2(-620f, 480f), Vector2.Zero);
        opening.pos3 = Node("pos3", holder, new Vector2(0f, -560f), Vector2.Zero);
        (opening.coupon1, opening.couponImage1) = Coupon("coupon1");
        (opening.coupon2, opening.couponImage2) = Coupon("coupon2");
        (opening.coupon3, opening.couponImage3) = Coupon("coupon3");
        holder.gameObject.SetActive(false);
        gui.couponAnimContainerObject = holder.gameObject;

        (UITweenCouponWord, Image) Coupon(string name)
        {
            var node = Node(name, holder, Vector2.Zero, new Vector2(150f, 150f));
            var picture = Picture("Coupon", node, "Coupons/Coupon1", Hex(0xFFC94A));
            picture.preserveAspect = true;
            Stretch(picture.rectTransform);
            picture.gameObject.AddComponent<UICouponSelect>().myImage = picture;
            var sparkle = Picture("Sparkle", node, "FX/SparkleGold", Hex(0xFFD75E));
            sparkle.preserveAspect = true;
            Place(sparkle.rectTransform, Vector2.Zero, new Vector2(200f, 200f));
            sparkle.gameObject.SetActive(false);
            var flight = node.gameObject.AddComponent<UITweenCouponWord>();
            (flight.container, flight.coupon, flight.sparkle) = (holder.gameObject, picture, sparkle.gameObject);
            node.gameObject.SetActive(false);
            return (flight, picture);
        }
    }
}
