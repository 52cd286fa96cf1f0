/*
 * Tells how an EventData is paid for; left unset, it reads as Coins.
 */
namespace Zolva.Remote;

public enum PriceType
{
    Coins = 0,
    Ads = 1,
    Free = 2,
}
