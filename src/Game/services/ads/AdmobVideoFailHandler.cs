namespace Backcountry;

/// <summary>A rewarded video of the ad-network facade failed. Subscribers run in subscription order.</summary>
public delegate void AdmobVideoFailHandler();
