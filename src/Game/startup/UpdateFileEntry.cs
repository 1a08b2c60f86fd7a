namespace Model;

/// <summary>One entry of a file list: the relative path as listed and its MD5 digest as listed.</summary>
public sealed record UpdateFileEntry(string path, string md5);
