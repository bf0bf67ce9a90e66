// The object store's front door: every request that writes must be signed (AWS Signature Version 4, in its header or
// its query form) with a key the stack knows, and no object key may step out of its bucket's folder. A temporary key
// (a player's, or the anonymous one the credential page hands out) may write only what the access policy grants it,
// which is nothing: the maker's buckets are published with the maker's key, and read by anyone.
// The keys it knows and the check itself are the table service's too (signature.js).
'use strict';
const { keys, parts, verify, decode } = require('./signature');
const policy = require('./policy');

// The policy variable a temporary key's identity fills.
const IDENTITY_VARIABLE = 'cognito-identity.amazonaws.com:sub';

// What a request asks of the store, as the policy names it: { action, resource, keys }.
function objectRequest(method, rawPath, query) {
  const [, bucket = '', ...rest] = rawPath.split('/');
  const key = rest.length > 0 ? decode(rest.join('/')) || '' : '';
  const resource = 'arn:aws:s3:::' + (decode(bucket) || '') + (key ? '/' + key : '');
  const has = (name) => new RegExp('(^|&)' + name + '(=|&|$)').test(query);
  let action;
  if (!bucket) {
    action = 's3:ListAllMyBuckets';
  } else if (method === 'GET' || method === 'HEAD') {
    action = key ? 's3:GetObject' : 's3:ListBucket';
  } else if (method === 'PUT') {
    action = key ? 's3:PutObject' : 's3:CreateBucket';
  } else if (method === 'DELETE') {
    action = key ? 's3:DeleteObject' : 's3:DeleteBucket';
  } else if (method === 'POST' && has('delete')) {
    action = 's3:DeleteObject';
  } else {
    action = key ? 's3:PutObject' : 's3:PutBucket';
  }
  return { action, resource, keys: {} };
}

function refuse(ctx, status, code, message) {
  ctx.status = status;
  ctx.type = 'application/xml';
  ctx.body = `<?xml version="1.0" encoding="UTF-8"?>\n<Error><Code>${code}</Code><Message>${message}</Message></Error>`;
}

// The object key of a path-style request ("/bucket/key"): null when it is unsafe to store.
function unsafeKey(rawPath) {
  const parts = rawPath.split('/');
  if (parts.length < 3) {
    return false; // the service or a bucket
  }
  const key = decode(parts.slice(2).join('/'));
  if (key === null) {
    return true;
  }
  return key.startsWith('/') || key.includes('\\') || key.includes('\0') || key.split('/').some((s) => s === '..' || s === '.');
}

// Requests one temporary key makes in a window, as the server limits its callers (PLUMVALE_RATE_LIMIT); more are
// answered 429 SlowDown, until the next window. The maker's key and unsigned reads are not limited.
const LIMIT = Number(process.env.PLUMVALE_RATE_LIMIT) > 0 ? Number(process.env.PLUMVALE_RATE_LIMIT) : 1000;
const WINDOW_MS = 10 * 1000;

function limiter() {
  let window = 0;
  let counts = new Map();
  return (caller) => {
    const now = Math.floor(Date.now() / WINDOW_MS);
    if (now !== window) {
      window = now;
      counts = new Map();
    }
    const n = (counts.get(caller) || 0) + 1;
    counts.set(caller, n);
    return n <= LIMIT;
  };
}

module.exports = function guard(dir, policyFile) {
  const known = keys(dir);
  const rules = policy(policyFile);
  const within = limiter();

  return async function objectGuard(ctx, next) {
    const raw = ctx.req.url;
    const rawPath = raw.split('?')[0];
    if (unsafeKey(rawPath)) {
      refuse(ctx, 400, 'InvalidObjectName', 'an object key may not hold "..", "\\" or begin with "/"');
      return;
    }
    const s = parts(ctx.req, null);
    if (s && s.bad) {
      refuse(ctx, 403, 'AccessDenied', s.bad);
      return;
    }
    if (!s) {
      // Reading is open, as the maker's published buckets are; anything else must be signed.
      if (ctx.method === 'GET' || ctx.method === 'HEAD') {
        return next();
      }
      refuse(ctx, 403, 'AccessDenied', 'an unsigned request may only read');
      return;
    }
    const checked = verify(known, ctx.req, s);
    if (checked.wrong) {
      refuse(ctx, 403, 'SignatureDoesNotMatch', checked.wrong);
      return;
    }
    if (!checked.key.maker && !within(s.credential.split('/')[0])) {
      ctx.set('Retry-After', String(WINDOW_MS / 1000));
      refuse(ctx, 429, 'SlowDown', 'too many requests with this key; try again in a few seconds');
      return;
    }
    // Reading is open to every key as to no key; a temporary key writes only what the policy grants it.
    if (!checked.key.maker && ctx.method !== 'GET' && ctx.method !== 'HEAD') {
      const at = raw.indexOf('?');
      const r = objectRequest(ctx.method, rawPath, at < 0 ? '' : raw.slice(at + 1));
      const variables = checked.key.identity ? { [IDENTITY_VARIABLE]: checked.key.identity } : {};
      if (!rules.allows(r, variables)) {
        console.error(`stack: ${new Date().toISOString()} objects: ${r.action} on ${r.resource} refused to ${checked.key.identity || 'a key of no identity'}`);
        refuse(ctx, 403, 'AccessDenied', 'Access Denied');
        return;
      }
    }
    return next();
  };
};
