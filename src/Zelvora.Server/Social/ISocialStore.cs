namespace Zelvora.Server.Social;

/// <summary>Local accounts, friendships made by accepted invitations, social scores, shared links and pictures.</summary>
public interface ISocialStore
{
    Task<SocialAccount?> AccountAsync(string publicId);

    /// <summary>Creates the player's account, or renames it.</summary>
    Task<SocialAccount> SignInAsync(string publicId, string firstName);

    /// <summary>Keeps the better of the stored and posted social score.</summary>
    Task PostScoreAsync(string publicId, long score);

    /// <summary>The player and their friends, best social score first.</summary>
    Task<IReadOnlyList<SocialAccount>> FriendsAndMeAsync(string publicId, int limit);

    Task<bool> AreFriendsAsync(string a, string b);

    /// <summary>Accounts whose name starts with <paramref name="prefix"/> (any case), neither the player nor a friend.</summary>
    Task<IReadOnlyList<SocialAccount>> FindPlayersAsync(string me, string prefix, int limit);

    /// <summary>Invites each recipient that has an account, is not the sender, not a friend and not invited already; returns those.</summary>
    Task<IReadOnlyList<string>> InviteAsync(string sender, IReadOnlyList<string> recipients);

    Task<IReadOnlyList<Invitation>> InvitationsAsync(string recipient);

    /// <summary>Accepting makes the two friends; either answer ends the invitation. False when it is not the recipient's.</summary>
    Task<bool> AnswerAsync(string recipient, string invitationId, bool accept);

    Task<string> ShareAsync(string owner, string title, string description, string link, string picture);

    Task<Share?> FindShareAsync(string id);

    Task SetPictureAsync(string publicId, byte[] png);

    Task<byte[]?> PictureAsync(string publicId);
}
