namespace Sandbox;

/// <summary>
/// The events the sandbox runs, one of each family, and the switches that give tests the answers a real server gives
/// now and then: a point period that is over, a rival battle without bonus time, a festival that offers no encore,
/// a friend's encore that has closed. The event requests are answered whether or not the events are announced; the
/// home information lists them (in front of the stage select's songs) while <see cref="Announced"/> is set, as it is
/// from the start. A rating-point season runs beside them on a term of its own, from the start too, until
/// <see cref="RatingPoints"/> is cleared. Safe from any thread.
/// </summary>
public sealed class SandboxEvents
{
    public const int MarathonEventId = 1;
    public const int RaidEventId = 2;
    public const int PvpEventId = 3;

    /// <summary>The friend's encore that is open for support unless <see cref="FriendEncoreClosed"/> is set.</summary>
    public const int FriendEncoreId = 9001;

    /// <summary>The friend who asks for support and ranks among the player's friends: the guest every player begins
    /// as friends with, so that the festival and the friend ranking show the friend the friend list holds.</summary>
    public const string FriendPlayerCode = FriendBook.FriendlyGuest;

    volatile bool _announced = true;
    volatile bool _pointPeriodOver;
    volatile bool _bonusTime = true;
    volatile bool _offerEncore = true;
    volatile bool _friendEncoreClosed;
    volatile bool _ratingPoints = true;
    volatile bool _seasonAfterFirstPresent;
    volatile bool _marathonTotaling;
    volatile bool _marathonClosed;
    volatile bool _marathonRewardReached;
    volatile bool _fewRivals;
    volatile bool _valentineStatusRefused;
    volatile bool _valentineGiveRefused;

    /// <summary>The home information lists the three events.</summary>
    public bool Announced { get => _announced; set => _announced = value; }

    /// <summary>Every event stage end answers an event point of -1: the point period is over.</summary>
    public bool PointPeriodOver { get => _pointPeriodOver; set => _pointPeriodOver = value; }

    /// <summary>The marathon's play term has ended and its ranking is being totalled (status 2): no stage select.</summary>
    public bool MarathonTotaling { get => _marathonTotaling; set => _marathonTotaling = value; }

    /// <summary>The marathon has closed (status 3, its close date past): no stage select, and it is out of its term.</summary>
    public bool MarathonClosed { get => _marathonClosed; set => _marathonClosed = value; }

    /// <summary>The marathon's next point reward counts as reached whatever the player's points: its status asks the
    /// client to collect it.</summary>
    public bool MarathonRewardReached { get => _marathonRewardReached; set => _marathonRewardReached = value; }

    /// <summary>The valentine status is refused with an information dialog (status 2), as for an ended event.</summary>
    public bool ValentineStatusRefused { get => _valentineStatusRefused; set => _valentineStatusRefused = value; }

    /// <summary>A valentine give is refused with an information dialog (status 2) and changes nothing.</summary>
    public bool ValentineGiveRefused { get => _valentineGiveRefused; set => _valentineGiveRefused = value; }

    /// <summary>A rival-battle stage start allows bonus time (flag 1) or not (flag 0).</summary>
    public bool BonusTime { get => _bonusTime; set => _bonusTime = value; }

    /// <summary>A rival-battle unit select proposes two rivals, a weaker and a stronger one, and none of the same
    /// strength.</summary>
    public bool FewRivals { get => _fewRivals; set => _fewRivals = value; }

    /// <summary>A festival whose last song succeeds and whose points reach its target offers an encore stage;
    /// otherwise its encore stage id is 0.</summary>
    public bool OfferEncore { get => _offerEncore; set => _offerEncore = value; }

    /// <summary>The friend's encore has closed: starting it is refused with an information dialog (status 2).</summary>
    public bool FriendEncoreClosed { get => _friendEncoreClosed; set => _friendEncoreClosed = value; }

    /// <summary>A rating-point season runs, whether the events are announced or not: the home information names it
    /// and its banner joins the room's, and a successful normal stage end of a counting song carries its result.</summary>
    public bool RatingPoints { get => _ratingPoints; set => _ratingPoints = value; }

    /// <summary>A player who has not yet been handed the first present (the play tutorial of the present dialog not
    /// done) is between rating-point seasons: the home information names the last, closed term and no play counts.
    /// The game on the sandbox has it; tests ask.</summary>
    public bool SeasonAfterFirstPresent { get => _seasonAfterFirstPresent; set => _seasonAfterFirstPresent = value; }
}
