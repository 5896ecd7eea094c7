namespace Tarnwick.Server;

/// <summary>The "RESULT" member of a reply.</summary>
enum ResultCode
{
    Done = 0,
    NotSignedIn = 1,
    NothingStored = 2,
    EmptyBackup = 3,
    UnknownCoupon = 4,
    CouponUsed = 5,
    TooManyGuesses = 6,
    TooManyBoards = 7,
}
